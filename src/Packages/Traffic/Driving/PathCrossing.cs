namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// A junction that a car on a fixed path drives through: from <see cref="From"/> to <see cref="To"/>
/// (metres along the path to the car's middle; on a loop <see cref="From"/> may lie before the
/// path's start) its plan meets the plans of cars on the junction's <see cref="Conflicts"/>.
/// </summary>
internal sealed record PathCrossing(int Junction, float From, float To, int[] Conflicts);
