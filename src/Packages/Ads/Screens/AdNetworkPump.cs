using Busline.Engine.Core;
using Busline.Packages.Ads.Network;

namespace Busline.Packages.Ads.Screens;

/// <summary>The network's heartbeat on the main thread: runs posted work and lets the network's thread catch up, every frame, held or not.</summary>
internal sealed class AdNetworkPump : Component
{
    public AdNetwork? Network { get; set; }

    protected override bool RunsWhileHeld => true;

    protected override void OnUpdate() => Network?.Tick();
}
