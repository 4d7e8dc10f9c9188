namespace Busline.Engine.Animation;

/// <summary>What a clip does at its end: start over, or hold its last pose.</summary>
public enum AnimationWrap
{
    Loop,
    Once,
}
