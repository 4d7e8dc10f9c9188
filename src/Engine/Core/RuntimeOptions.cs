using Busline.Engine.App;
using Busline.Engine.Diagnostics;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.Timing;

namespace Busline.Engine.Core;

/// <summary>Everything a <see cref="Runtime"/> is built from; hosts and tests choose each piece.</summary>
public sealed class RuntimeOptions
{
    public required IClock Clock { get; init; }

    public required IKeyValueStore Store { get; init; }

    public required DebugLog Log { get; init; }

    public required ILinkHandler Links { get; init; }

    public SceneCatalogue Catalogue { get; init; } = new();

    /// <summary>Build background scene loads on a worker thread; off gives deterministic frame-by-frame loads.</summary>
    public bool BackgroundSceneBuilds { get; init; } = true;

    /// <summary>Fixed physics step in game seconds.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Seed of <see cref="Runtime.Random"/>; null picks a different one every run.</summary>
    public int? Seed { get; init; }

    /// <summary>At most this many physics steps run in one frame; the rest of a long stall is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
