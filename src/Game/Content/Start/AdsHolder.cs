using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Ads;

namespace Busline.Game.Content.Start;

/// <summary>
/// The object that carries the game's ads through the whole run: the ad facade, the reward
/// dispatcher and the ads manager, which reads its ids from the facade. The facade keeps the
/// object across scene loads, so every later scene reaches the same three.
/// </summary>
public static class AdsHolder
{
    public const string Name = "Ads";

    public static GameObject Build(Scene scene)
    {
        var holder = scene.Create(Name);
        var facade = holder.AddComponent<AdController>();
        holder.AddComponent<CallBacksController>();
        holder.AddComponent<AdsManager>().adController = facade;
        return holder;
    }
}
