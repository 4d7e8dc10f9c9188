namespace Busline.Engine.Physics;

internal enum ContactEventKind : byte
{
    /// <summary>A trigger pair overlaps after the step: enter for a side not told yet, stay otherwise.</summary>
    TriggerOverlap,

    /// <summary>A trigger pair stopped overlapping or lost a collider.</summary>
    TriggerExit,

    /// <summary>A solid pair touches after the step: enter for a side not told yet, stay otherwise.</summary>
    Collision,
}
