namespace Busline.Game.Content.Routes;

/// <summary>
/// The measures of a stop, along the bay from its middle (ahead positive) and across it (towards
/// the kerb positive), in metres. The bay fits the longest bus of the garage between its two
/// markers; the stop takes a bus that stands still with its front within the front marker (best at
/// its near face, by the shelter's door point) and its back past the rear one.
/// </summary>
public static class StopLayout
{
    public const float BayLength = 20f;

    /// <summary>The outline's width, inside the 3.5 m lane.</summary>
    public const float BayWidth = 3.1f;

    public const float StripWidth = 0.4f;

    /// <summary>Height of the glowing posts at the bay's corners.</summary>
    public const float PostHeight = 2.2f;

    /// <summary>Where the bus's front is held: the near face of the front marker.</summary>
    public const float HoldFront = (BayLength / 2f) - 1.5f;

    /// <summary>The near face of the rear marker, which every bus meets as it drives in.</summary>
    public const float RearMarker = -(BayLength / 2f) + 0.5f;

    /// <summary>Depth of a marker, along the bay.</summary>
    public const float MarkerDepth = 1f;

    /// <summary>The front marker's far face: a standing bus's front must not be past it.</summary>
    public const float FrontLine = HoldFront + MarkerDepth;

    /// <summary>The rear marker's far face: a standing bus's back must be past it.</summary>
    public const float RearLine = RearMarker + MarkerDepth;

    /// <summary>
    /// How far past the bay's middle each marker's volume reaches from its line: the rear marker's
    /// from the rear line forwards, the front marker's from the front line back, so a bus of the
    /// garage standing within the lines is inside both.
    /// </summary>
    public const float MarkerReach = 1f;

    /// <summary>Width of a marker: narrower than any bus, so only a bus in the lane meets it.</summary>
    public const float MarkerWidth = 2f;

    public const float MarkerHeight = 1.6f;

    /// <summary>Height of the stop's volume.</summary>
    public const float VolumeHeight = 3.2f;

    /// <summary>Where the waiting passengers walk to: by the bus's front door, on the kerb.</summary>
    public const float DoorAlong = HoldFront - 2.2f;

    public const float DoorSide = 2.05f;

    /// <summary>The shelter's middle, along the bay, and its distance from the bay's middle towards the kerb.</summary>
    public const float ShelterAlong = 3.5f;

    public const float ShelterSide = 3.9f;

    /// <summary>The floating marker's height above the road.</summary>
    public const float BeaconHeight = 6.5f;

    /// <summary>How far past the hold point a leg's line runs on, so a bus looking ahead still sees it.</summary>
    public const float RunOut = 25f;
}
