namespace Busline.Tests.Support;

/// <summary>How a piece of process-wide state is kept from leaking from one test into the next.</summary>
public enum StaticKeeping
{
    /// <summary><see cref="GameStatics.Reset"/> puts it back to its default.</summary>
    Reset,

    /// <summary>It holds one value per engine (or per ad network), so a new run starts without it.</summary>
    KeyedToTheRun,

    /// <summary>A cache of values that depend only on their key: every run would compute the same.</summary>
    SameForEveryRun,
}
