/*
 * Holds the colours that car meshes are built with, each parsed once from hex when the class is
 * first used. They are written into the vertices, so a mesh keeps the colours it was built with.
 */
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Traffic;

/// <summary>The paints of the city's cars, muted to sit with the facades, and the colours every car shares.</summary>
public static class CarPaints
{
    /// <summary>
    /// Body paints reach a mesh through the car's style, which pairs one with a shape.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#B8342A");
    public static readonly Color Blue = Color.FromHex("#2C5F8A");
    public static readonly Color White = Color.FromHex("#ECEBE6");
    public static readonly Color Silver = Color.FromHex("#A7A9AC");
    public static readonly Color Green = Color.FromHex("#2E7D5B");
    public static readonly Color TaxiYellow = Color.FromHex("#E0B12A");
    public static readonly Color Slate = Color.FromHex("#4A5562");
    public static readonly Color Terracotta = Color.FromHex("#C8643C");

    /// <summary>
    /// CarMeshes reads the colours from here on directly, so changing one affects every style.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#26303B");
    public static readonly Color Trim = Color.FromHex("#2B2E33");
    public static readonly Color Headlamp = Color.FromHex("#F4F1DE");
    public static readonly Color TailLamp = Color.FromHex("#C0392B");
    public static readonly Color Plate = Color.FromHex("#E8E6DC");
    public static readonly Color Tyre = Color.FromHex("#1E1F22");
    public static readonly Color Hub = Color.FromHex("#B9BCC0");
}
