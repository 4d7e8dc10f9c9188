namespace Busline.Game.Content.People.Figures;

/// <summary>The names of a person's parts, as the walk cycle finds them under the person.</summary>
public static class PersonParts
{
    /// <summary>The group that dips as the person walks; every other part hangs from it.</summary>
    public const string BodyPath = "Body";

    public const string Torso = "Torso";

    public const string Head = "Head";

    public const string LeftArm = "ArmLeft";

    public const string RightArm = "ArmRight";

    public const string LeftLeg = "LegLeft";

    public const string RightLeg = "LegRight";
}
