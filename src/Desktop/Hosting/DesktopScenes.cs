using Busline.Desktop.Checks;
using Busline.Desktop.Showcase;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Preview;
using Busline.Game.Content.People.Preview;
using Busline.Game.Content.Traffic.Preview;
using Busline.Game.Shell;

namespace Busline.Desktop.Hosting;

/// <summary>The game's scenes in their build order, then the host's own check and bench scenes, the city previews, the people and traffic previews and the ads previews.</summary>
public static class DesktopScenes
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
