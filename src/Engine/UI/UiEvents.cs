using Busline.Engine.Input;

namespace Busline.Engine.UI;

/// <summary>Routes the pointer to the topmost interactable widget.</summary>
public sealed class UiEvents
{
    internal void Process(InputState input) => _ = input;
}
