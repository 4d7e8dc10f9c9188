using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes;

/// <summary>What a built stop hands to its route: its component, its objects (switched as the route goes on), its panel's OK and its bay's watch.</summary>
public sealed record StopParts(Component Stop, GameObject Point, Button? PanelOk, BayWatch Bay);
