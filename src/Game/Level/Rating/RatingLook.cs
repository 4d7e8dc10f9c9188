using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Game.Level.Rating;

/// <summary>The colours a rating is shown in: earned and missing stars, and each grade's.</summary>
public sealed class RatingLook
{
    public Color Earned = Color.White;

    public Color Missing = Color.White;

    public Color Good = Color.White;

    public Color Fair = Color.White;

    public Color Poor = Color.White;

    public Color Of(RatingGrade grade) => grade switch
    {
        RatingGrade.Good => Good,
        RatingGrade.Fair => Fair,
        _ => Poor,
    };

    /// <summary>Lights the first <paramref name="stars"/> of <paramref name="pictures"/>, dims the rest.</summary>
    public void Light(Image?[] pictures, int stars)
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            if (pictures[i] is { } star) star.Color = i < stars ? Earned : Missing;
        }
    }
}
