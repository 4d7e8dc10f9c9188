using Busline.Packages.Vehicles;

namespace Busline.Game.Level;

/// <summary>
/// Run at the first step of a bus's engine start: the engine button goes and nothing in the level
/// shows it again. Skipped while the level has no controller or no engine button.
/// </summary>
public static class EngineButtonHiding
{
    public static void OnEngineStartBegan(VehicleController vehicle)
    {
        if (GameManagerU.instance is not { IsAlive: true } level) return;
        level.engineButton?.GameObject.SetActive(false);
    }
}
