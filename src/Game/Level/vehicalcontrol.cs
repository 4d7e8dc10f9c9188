using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.UI;

namespace Busline.Game.Level;

/// <summary>
/// Counts the physics steps in which the bus touches a "gameover" object on the <see cref="Powers"/>
/// slider; when the count reaches exactly 3 the game-over panel comes up and all game sound stops.
/// This ends the game without the level controller: no failure flag, no time scale, no ad. It also
/// notes when the bus enters a "Finish" trigger.
/// </summary>
public sealed class vehicalcontrol : Component
{
    public const string GameOverTag = "gameover";

    public const string FinishTag = "Finish";

    /// <summary>The count of contact steps at which the game is over.</summary>
    public const float GameOverCount = 3f;

    /// <summary>The game-over panel.</summary>
    public GameObject? goverp;

    /// <summary>Counts the contact steps; its range and start value come from the scene.</summary>
    public Slider? Powers;

    protected override void OnStart() => Runtime.Audio.Paused = false;

    protected override void OnCollisionEnter(Collision collision) => CountContact(collision);

    protected override void OnCollisionStay(Collision collision) => CountContact(collision);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FinishTag)) Log.Info("Enter finish");
    }

    private void CountContact(Collision collision)
    {
        if (Powers is null || !collision.GameObject.CompareTag(GameOverTag)) return;
        Powers.Value += 1f;
        if (Powers.Value != GameOverCount) return;
        Log.Info("Gameover");
        goverp?.SetActive(true);
        Log.Info("Gameover");
        Runtime.Audio.Paused = true;
    }
}
