namespace Busline.Game.Level.Rating;

/// <summary>How well one part of a stop went.</summary>
public enum RatingGrade
{
    Good,
    Fair,
    Poor,
}
