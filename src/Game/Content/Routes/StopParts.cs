using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Content.Routes;

/// <summary>What a built stop hands to its route: its component, its objects (switched as the route goes on) and its panel's OK.</summary>
public sealed record StopParts(Component Stop, GameObject Point, Button? PanelOk);
