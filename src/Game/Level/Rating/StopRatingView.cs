using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Level.Rating;

/// <summary>
/// The rating on a stop's panel: three stars and the three parts with their figures, each in its
/// grade's colour, filled from the bay's rating as the panel comes up.
/// </summary>
public sealed class StopRatingView : Component
{
    public BayWatch? Bay;

    public Image?[] Stars = [];

    public Text? Front;

    public Text? Stand;

    public Text? Contact;

    public RatingLook Look = new();

    protected override void OnEnable()
    {
        if (Bay?.Rating is not { } rating)
        {
            Look.Light(Stars, 0);
            Show(Front, "Not rated", RatingGrade.Poor);
            Show(Stand, "", RatingGrade.Poor);
            Show(Contact, "", RatingGrade.Poor);
            return;
        }

        Look.Light(Stars, rating.Stars);
        Show(Front, RatingWords.Front(rating), rating.Front);
        Show(Stand, RatingWords.Stand(rating), rating.Stand);
        Show(Contact, RatingWords.Contact(rating), rating.Contact);
    }

    private void Show(Text? text, string content, RatingGrade grade)
    {
        if (text is null) return;
        text.Content = content;
        text.Color = Look.Of(grade);
    }
}
