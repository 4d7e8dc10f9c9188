using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Level;

/// <summary>
/// Dresses the road and its surroundings for snow or forest. The dressing is applied again every
/// frame, so a change of <see cref="EnvirementName"/> shows in the next frame and nothing else can
/// switch the other environment's props back on. The road materials are shared: every road mesh
/// changes with them. The sky is the snow sky in both.
/// </summary>
public sealed class um_EnvirementManager : Component
{
    private static readonly Color SnowRoadColor = new(0.55f, 0.55f, 0.55f, 1f);
    private static readonly Color ForestRoadColor = new(0.4f, 0.4f, 0.4f, 1f);

    public um_EName EnvirementName;

    public Material? SnowSkyBox;

    /// <summary>Shared by every road surface mesh.</summary>
    public Material? Road;

    /// <summary>Shared by every roadside mesh.</summary>
    public Material? RoadSides;

    public Texture? SnowRoadTexture;

    public Texture? SnowTexture;

    public Texture? ForestRoadTexture;

    public Texture? ForestSideTexture;

    public GameObject? SnowFall;

    public GameObject? SnowEnvirementEelemets;

    public GameObject? ForestEnvirementElements;

    public void SnowEnvirement()
    {
        SnowFall?.SetActive(true);
        Dress(SnowRoadTexture, SnowRoadColor, SnowTexture);
        SnowEnvirementEelemets?.SetActive(true);
    }

    public void ForestEnvirement()
    {
        Dress(ForestRoadTexture, ForestRoadColor, ForestSideTexture);
        ForestEnvirementElements?.SetActive(true);
    }

    public void hideSnowEniverment()
    {
        SnowFall?.SetActive(false);
        SnowEnvirementEelemets?.SetActive(false);
    }

    protected override void OnStart()
    {
        SnowFall?.SetActive(false);
        Runtime.Render.SkyMaterial = SnowSkyBox;
    }

    protected override void OnUpdate()
    {
        if (EnvirementName == um_EName.Forest)
        {
            ForestEnvirement();
            hideSnowEniverment();
        }
        else
        {
            SnowEnvirement();
            ForestEnvirementElements?.SetActive(false);
        }
    }

    protected override void OnDisable() => Log.Info("script was removed");

    private void Dress(Texture? roadTexture, Color roadColor, Texture? sideTexture)
    {
        if (Road is not null)
        {
            Road.MainTexture = roadTexture;
            Road.Color = roadColor;
        }

        if (RoadSides is not null) RoadSides.MainTexture = sideTexture;
    }
}
