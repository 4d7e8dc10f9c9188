namespace Busline.Engine.Tweening;

/// <summary>Runs tweens on game time.</summary>
public sealed class TweenRunner
{
    internal void Update(float deltaTime) => _ = deltaTime;
}
