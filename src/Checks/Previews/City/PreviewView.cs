namespace Busline.Checks.Previews.City;

/// <summary>The looks and camera places the city preview scenes offer.</summary>
public enum PreviewView
{
    /// <summary>Behind a bus at a street corner, about where the chase camera rides.</summary>
    Street,

    /// <summary>High over the city centre, looking across it to the horizon.</summary>
    Aerial,

    /// <summary>The street view dressed for snow.</summary>
    Snow,

    /// <summary>A country stretch of the ring road dressed for forest.</summary>
    Forest,

    /// <summary>Behind a bus coming up to the wall where a street ends at the city's edge.</summary>
    Edge,

    /// <summary>The ten buses of the garage parked in a row along a street.</summary>
    Buses,
}
