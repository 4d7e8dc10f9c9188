using System.Reflection;
using System.Reflection.Emit;
using Busline.Engine.Core;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// Finds, in the compiled code of a component type, every method name it hands to a delayed call
/// (<c>Invoke</c>, <c>InvokeRepeating</c>, <c>CancelInvoke</c>, <c>IsInvoking</c>) as a constant, and
/// the component type that call is made on: the type itself for <c>this</c>, a field's type for a
/// call on a component held in a field. Lambdas and local functions of the type are read too.
/// </summary>
internal static class DelayedCallNames
{
    private static readonly HashSet<string> CallNames = [nameof(Component.Invoke), nameof(Component.InvokeRepeating), nameof(Component.CancelInvoke), nameof(Component.IsInvoking)];
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>(the type the call is made on, the method name) for every delayed call in <paramref name="type"/>.</summary>
    public static IEnumerable<(Type Target, string Name)> In(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var types = new[] { type }.Concat(type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public));
        foreach (var t in types)
        {
            foreach (var method in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                foreach (var found in InMethod(method, type)) yield return found;
            }
        }
    }

    private static IEnumerable<(Type, string)> InMethod(MethodBase method, Type owner)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var module = method.Module;
        var instructions = Decode(il).ToList();
        for (var i = 0; i < instructions.Count; i++)
        {
            var (op, operand) = instructions[i];
            if (op != OpCodes.Ldstr) continue;
            var call = instructions.Skip(i + 1).Take(4).FirstOrDefault(x => x.Op == OpCodes.Call || x.Op == OpCodes.Callvirt);
            if (call.Op != OpCodes.Call && call.Op != OpCodes.Callvirt) continue;
            var callee = module.ResolveMethod(call.Operand, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
            if (callee is null || callee.DeclaringType != typeof(Component) || !CallNames.Contains(callee.Name)) continue;
            var name = module.ResolveString(operand);
            var target = i > 0 && instructions[i - 1].Op == OpCodes.Ldfld
                ? module.ResolveField(instructions[i - 1].Operand)!.FieldType
                : owner;
            yield return (target, name);
        }
    }

    private static IEnumerable<(OpCode Op, int Operand)> Decode(byte[] il)
    {
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            var operand = 0;
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, at);
                    at += 4 + (4 * count);
                    break;
                default:
                    operand = BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
            }

            yield return (op, operand);
        }
    }
}
