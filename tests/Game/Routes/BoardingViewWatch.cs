using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Level.Guidance;

namespace Busline.Tests.Game.Routes;

/// <summary>Puts each stop's camera's view to <see cref="BusViewCheck"/> after every frame of a drive it is on in.</summary>
internal sealed class BoardingViewWatch
{
    private readonly (BoardingCamera Stop, Camera View)[] _cameras;
    private readonly BusViewCheck _check;
    private readonly HashSet<string> _seen = [];
    private int _frame;

    public BoardingViewWatch(Runtime runtime, BusViewCheck check)
    {
        _cameras = runtime.Scenes.ActiveScene.AllObjects()
            .Select(o => (Stop: o.GetComponent<BoardingCamera>(), View: o.GetComponent<Camera>()))
            .Where(c => c.Stop is not null && c.View is not null)
            .Select(c => (c.Stop!, c.View!))
            .ToArray();
        if (_cameras.Length == 0) throw new InvalidOperationException("The level has no stop cameras.");
        _check = check;
    }

    /// <summary>The stop cameras that were on at some frame, by name.</summary>
    public IReadOnlyCollection<string> Seen => _seen;

    public void Sample()
    {
        _frame++;
        foreach (var (stop, view) in _cameras)
        {
            if (!stop.GameObject.ActiveInHierarchy) continue;
            _seen.Add(stop.Name);
            _check.Look(view, $"'{stop.Name}'", _frame);
        }
    }
}
