using Busline.Checks.Bench;
using Busline.Checks.Previews.Ads;
using Busline.Checks.Previews.City;
using Busline.Checks.Previews.People;
using Busline.Checks.Previews.Traffic;
using Busline.Checks.Rendering;
using Busline.Checks.Showcase;
using Busline.Engine.Scenes;
using Busline.Game.Shell;

namespace Busline.Checks;

/// <summary>
/// The game's scenes in their build order, then the host's check scenes, the bench's scenes, the
/// city previews, the people and traffic previews and the ads previews.
/// </summary>
public static class CheckScenes
{
    public static SceneCatalogue CreateCatalogue() => GameScenes.CreateCatalogue()
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(LitCubeScene.Name, LitCubeScene.Build)
        .Add(ShadowCheckScene.Name, ShadowCheckScene.Build)
        .Add(BenchScene.EmptyName, BenchScene.BuildEmpty)
        .Add(BenchScene.BoxesName, BenchScene.BuildBoxes)
        .AddCityPreviews()
        .Add(PeoplePreviewScene.Name, ctx => PeoplePreviewScene.Build(ctx.Scene))
        .Add(TrafficPreviewScene.Name, ctx => TrafficPreviewScene.Build(ctx.Scene))
        .AddAdsPreviews();
}
