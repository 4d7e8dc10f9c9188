using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Level.Bus;
using Busline.Game.Level.Cameras;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Game.Routes;

/// <summary>
/// What a camera outside the bus must show on any frame: it stands outside every building's volume
/// (roofs, awnings and balconies included, with its near plane clear of them), no building stands
/// on its line to the bus's middle, and every tree, street light or shelter on a line of sight to
/// the bus's body is left out of its view by the camera's focus on the bus (and is drawn with a
/// material that can be left out). The city's volumes are worked out from its plan, and the
/// shelters from the scene, not taken from the cameras.
/// </summary>
internal sealed class BusViewCheck
{
    private const string ShelterSuffix = " Shelter";

    private readonly Transform _bus;
    private readonly Vector3[] _body;
    private readonly Bounds[] _props;
    private readonly MeshRenderer[] _shelters;
    private readonly List<string> _faults = [];

    public BusViewCheck(Runtime runtime)
    {
        var bus = runtime.FindWithTag(BusTag.Player) ?? throw new InvalidOperationException("The level has no bus.");
        _bus = bus.Transform;
        var handling = bus.GetComponent<VehicleController>()?.Handling ?? new VehicleHandling();
        var half = new Vector3((handling.Width / 2f) - 0.05f, 0f, (handling.Length / 2f) - 0.05f);
        var body = new List<Vector3> { new(0f, handling.Height / 2f, 0f) };
        foreach (var y in new[] { 0.5f, handling.Height - 0.05f })
        {
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) }) body.Add(new Vector3(half.X * x, y, half.Z * z));
        }

        _body = [.. body];
        _shelters = runtime.Scenes.ActiveScene.AllObjects()
            .Where(o => o.Name.EndsWith(ShelterSuffix, StringComparison.Ordinal) || o.Transform.Parent?.GameObject.Name.EndsWith(ShelterSuffix, StringComparison.Ordinal) == true)
            .SelectMany(o => o.GetComponents<MeshRenderer>())
            .ToArray();
        if (_shelters.Length == 0) throw new InvalidOperationException("The level has no shelters to look past.");
        foreach (var shelter in _shelters)
        {
            if (shelter.SharedMaterial is { FadesInFront: false } material) Fault(0, $"the shelter's '{material.Name}' never gives way to the bus");
        }

        _props = [.. CityVolumes.Props.Boxes, .. _shelters.Select(s => s.WorldBounds)];
    }

    public int Faults { get; private set; }

    /// <summary>The first few faults, for the message.</summary>
    public string FirstFaults => string.Join("; ", _faults);

    /// <summary>Checks the view of <paramref name="view"/> (named <paramref name="name"/> in the faults) on frame <paramref name="frame"/>.</summary>
    public void Look(Camera view, string name, int frame)
    {
        var eye = view.Transform.Position;
        var buildings = CityVolumes.Buildings;
        if (buildings.Contains(eye, view.NearClip)) Fault(frame, $"{name} inside a building at {eye}");
        var middle = _bus.Position + new Vector3(0f, ChaseCamera.PivotHeight, 0f);
        if (buildings.Blocks(eye, middle)) Fault(frame, $"a building between {name} at {eye} and the bus at {middle}");
        if (view.Focus is not { } focus || !ReferenceEquals(focus.Target, _bus))
        {
            Fault(frame, $"{name} keeps no focus on the bus");
            return;
        }

        Span<Vector3> ends = stackalloc Vector3[_body.Length + 1];
        ends[0] = eye;
        for (var i = 0; i < _body.Length; i++) ends[i + 1] = _bus.TransformPoint(_body[i]);
        var around = Bounds.FromPoints(ends);
        var localEye = _bus.InverseTransformPoint(eye);
        foreach (var prop in _props)
        {
            if (!prop.Intersects(around)) continue;
            for (var i = 0; i < _body.Length; i++) LookPast(focus, prop, eye, localEye, ends[i + 1], _body[i], name, frame);
        }
    }

    /// <summary>Every point of <paramref name="prop"/> on the line from the eye to a point of the bus's body, short of the focus's box, must be left out.</summary>
    private void LookPast(ViewFocus focus, Bounds prop, Vector3 eye, Vector3 localEye, Vector3 target, Vector3 localTarget, string name, int frame)
    {
        if (!prop.Crossing(eye, target - eye, out var enter, out var leave)) return;
        enter = MathF.Max(enter, 0f);
        leave = MathF.Min(leave, 1f);

        // A prop's box may reach over the bus: only the stretch before the line reaches the bus counts.
        if (focus.Box.Crossing(localEye, localTarget - localEye, out var reaches, out _)) leave = MathF.Min(leave, reaches);
        if (enter >= leave) return;
        for (var s = 0; s <= 4; s++)
        {
            var at = Vector3.Lerp(eye, target, enter + ((leave - enter) * (0.02f + (0.96f * s / 4f))));
            if (!focus.LeavesOut(eye, at)) Fault(frame, $"the prop round {prop.Center} shows at {at} between {name} at {eye} and the bus");
        }
    }

    private void Fault(int frame, string what)
    {
        Faults++;
        if (_faults.Count < 5) _faults.Add($"frame {frame}: {what}");
    }
}
