using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Content.Menu;

/// <summary>Marks a one-time bonus button as taken once its saved flag is 1: read when the screen opens and after every press.</summary>
public sealed class ClaimedLook : Component
{
    public string flag = "";

    public GameObject? claimed;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Refresh);

    protected override void OnEnable() => Refresh();

    private void Refresh() => claimed?.SetActive(Runtime.Store.GetInt(flag) == 1);
}
