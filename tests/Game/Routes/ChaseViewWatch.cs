using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Level.Cameras;

namespace Busline.Tests.Game.Routes;

/// <summary>Puts the chase camera's view to <see cref="BusViewCheck"/> after every frame of a drive, while it is on.</summary>
internal sealed class ChaseViewWatch
{
    private readonly ChaseCamera _chase;
    private readonly Camera _view;
    private readonly BusViewCheck _check;

    public ChaseViewWatch(Runtime runtime, BusViewCheck check)
    {
        _chase = runtime.FindObjectOfType<ChaseCamera>() ?? throw new InvalidOperationException("The level has no chase camera.");
        _view = _chase.GetComponent<Camera>()!;
        _check = check;
    }

    /// <summary>Frames the camera was on and looked at.</summary>
    public int Frames { get; private set; }

    public void Sample()
    {
        if (!_chase.GameObject.ActiveInHierarchy || _chase.Target is null) return;
        Frames++;
        _check.Look(_view, "the chase camera", Frames);
    }
}
