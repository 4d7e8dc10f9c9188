/*
 * Measures frames whose length equals one physics step, in an empty world and in a populated one.
 * Measure loads the scene with the given build action and samples host steps; in the busy world
 * each Driver moves its kinematic car during the fixed step.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;

namespace Busline.Bench.Figures;

/// <summary>
/// Cost of a frame that runs exactly one physics step, with a city's worth of bodies (200 static
/// buildings, 40 kinematic cars driving, 10 dynamic crates resting on the ground) and with none.
/// </summary>
public static class PhysicsStep
{
    /// <summary>
    /// Serves both as the host's frame time and as the time a Driver adds per fixed step. One
    /// physics step per frame holds only while this equals the engine's fixed step.
    /// </summary>
    private const float Step = 0.02f;

    private sealed class Driver : Component
    {
        private Rigidbody _body = null!;
        private float _phase;

        /// <summary>
        /// Build adds the Rigidbody before the Driver, so it is there to be found.
        /// </summary>
        protected override void OnStart() => _body = GetComponent<Rigidbody>()!;

        protected override void OnFixedStep()
        {
            _phase += Step;
            var p = Transform.Position;
            // Keeps x and y and sets z outright, between -40 and 40, with a full swing taking
            // about 21 seconds.
            _body.MovePosition(new Vector3(p.X, p.Y, 40f * MathF.Sin(_phase * 0.3f)));
        }
    }

    public static double EmptyWorld(bool fast) => Measure(_ => { }, fast);

    public static double BusyWorld(bool fast) => Measure(Build, fast);

    private static void Build(Scene scene)
    {
        var ground = scene.Create("ground");
        // Half the box's height below zero, which puts the ground's top at y = 0.
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        for (var i = 0; i < 200; i++)
        {
            var house = scene.Create("house" + i);
            house.Transform.LocalPosition = new Vector3(i % 20 * 30f - 300f, 5f, i / 20 * 30f - 150f);
            house.AddComponent<BoxCollider>().Size = new Vector3(12f, 10f, 12f);
        }

        for (var i = 0; i < 40; i++)
        {
            var car = scene.Create("car" + i);
            // The 7.5 offset puts the cars in the gaps between houses: car 0 spans x -293.4 to
            // -291.6, and the nearest house ends at -294.
            car.Transform.LocalPosition = new Vector3(i * 15f - 300f + 7.5f, 0.8f, 0f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.2f);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            car.AddComponent<Driver>();
        }

        for (var i = 0; i < 10; i++)
        {
            var crate = scene.Create("crate" + i);
            // Crates start touching the ground, at a z beyond both the houses and the cars' swing.
            crate.Transform.LocalPosition = new Vector3(i * 3f, 0.5f, 200f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<Rigidbody>().Mass = 50f;
        }
    }

    private static double Measure(Action<Scene> build, bool fast)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("bench", ctx => build(ctx.Scene)), frameTime: Step);
        host.Load("bench");
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 100 : 500, fast ? 3000 : 6000);
    }
}
