using Busline.Checks.Bench;
using Busline.Checks.Previews.Ads;
using Busline.Checks.Previews.City;
using Busline.Checks.Previews.Menu;
using Busline.Checks.Previews.People;
using Busline.Checks.Previews.Traffic;
using Busline.Checks.Rendering;
using Busline.Checks.Showcase;
using Busline.Engine.Scenes;
using Busline.Game.Content.Menu;
using Busline.Game.Shell;

namespace Busline.Checks;

/// <summary>
/// The game's scenes in their build order, then the host's check scenes, the bench's scenes (among
/// them the menu over its hall before it was lit), the city previews, the people and traffic
/// previews, the ads previews and the menu over a flat colour.
/// </summary>
public static class CheckScenes
{
    public static SceneCatalogue CreateCatalogue() => GameScenes.CreateCatalogue()
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(LitCubeScene.Name, LitCubeScene.Build)
        .Add(ShadowCheckScene.Name, ShadowCheckScene.Build)
        .Add(BenchScene.EmptyName, BenchScene.BuildEmpty)
        .Add(BenchScene.BoxesName, BenchScene.BuildBoxes)
        .Add(OldMenuHall.SceneName, ctx => MenuScene.Build(ctx.Scene, OldMenuHall.Build))
        .AddCityPreviews()
        .Add(PeoplePreviewScene.Name, ctx => PeoplePreviewScene.Build(ctx.Scene))
        .Add(TrafficPreviewScene.Name, ctx => TrafficPreviewScene.Build(ctx.Scene))
        .AddAdsPreviews()
        .Add(MenuOverColourScene.Name, ctx => MenuOverColourScene.Build(ctx.Scene));
}
