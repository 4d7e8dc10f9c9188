namespace Busline.Desktop.Window;

/// <summary>The window as the frame loop sees it at the start of a frame.</summary>
public readonly record struct WindowState(bool Minimised, bool Focused);
