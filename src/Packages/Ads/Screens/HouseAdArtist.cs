/*
 * Builds each picture out of plain and rounded rectangles. Draw picks a scene by the ad's art, the
 * scenes share Bus for the vehicle, and every shape ends in Piece, which places it under the
 * parent. Positions and sizes are mostly fractions of the given size, measured from the parent's
 * top left with y growing downwards, so a picture scales with its rect. Shapes are added from back
 * to front, so the order of the calls matters.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Packages.Ads.Screens;

/// <summary>Draws a house ad's picture from plain shapes into a rect: a bus in its livery, a route with its stops, or the showroom's turntable.</summary>
internal static class HouseAdArtist
{
    public static void Draw(Transform parent, HouseAd ad, Vector2 size)
    {
        switch (ad.Art)
        {
            case HouseAdArt.Bus:
                Road(parent, size);
                Bus(parent, ad.ArtColor, new Vector2(size.X * 0.06f, size.Y * 0.18f), new Vector2(size.X * 0.88f, size.Y * 0.6f));
                break;
            case HouseAdArt.Route:
                Route(parent, ad.ArtColor, size);
                break;
            // Any value other than Bus and Route lands here, so a new kind of art shows the
            // showroom until it gets its own case.
            default:
                Showroom(parent, ad.ArtColor, size);
                break;
        }
    }

    private static void Road(Transform parent, Vector2 size)
    {
        Piece(parent, "Road", new Vector2(0f, size.Y * 0.82f), new Vector2(size.X, size.Y * 0.14f), AdPalette.Road, size.Y * 0.03f);
        for (var i = 0; i < 4; i++)
        {
            Piece(parent, "Lane", new Vector2(size.X * (0.06f + i * 0.25f), size.Y * 0.88f), new Vector2(size.X * 0.12f, size.Y * 0.02f), Color.FromHex("#EDEDED"));
        }
    }

    /// <summary>A side view of a bus filling <paramref name="size"/> from <paramref name="at"/>.</summary>
    private static void Bus(Transform parent, Color livery, Vector2 at, Vector2 size)
    {
        // The wheels are centred on the body's lower edge and 0.36 of the height across, so they
        // reach down to 0.78 + 0.18 = 0.96 of it.
        var bodyHeight = size.Y * 0.78f;
        Piece(parent, "BusBody", at, new Vector2(size.X, bodyHeight), livery, bodyHeight * 0.22f);
        Piece(parent, "BusSkirt", at + new Vector2(0f, bodyHeight * 0.72f), new Vector2(size.X, bodyHeight * 0.28f), Darker(livery), bodyHeight * 0.12f);
        var windowTop = at.Y + bodyHeight * 0.14f;
        var windowHeight = bodyHeight * 0.36f;
        Piece(parent, "Windscreen", new Vector2(at.X + size.X * 0.86f, windowTop), new Vector2(size.X * 0.11f, bodyHeight * 0.5f), AdPalette.Window, windowHeight * 0.2f);
        // The last window starts at 0.05 + 4 × 0.16 = 0.69 of the length and ends at 0.82, short
        // of the windscreen at 0.86; a sixth would run into it.
        for (var i = 0; i < 5; i++)
        {
            Piece(parent, "Window", new Vector2(at.X + size.X * (0.05f + i * 0.16f), windowTop), new Vector2(size.X * 0.13f, windowHeight), AdPalette.Window, windowHeight * 0.15f);
        }

        var wheel = size.Y * 0.36f;
        foreach (var x in new[] { 0.2f, 0.76f })
        {
            var centre = new Vector2(at.X + size.X * x, at.Y + bodyHeight);
            Piece(parent, "Wheel", centre - new Vector2(wheel * 0.5f), new Vector2(wheel), AdPalette.Tyre, wheel * 0.5f);
            Piece(parent, "Hub", centre - new Vector2(wheel * 0.22f), new Vector2(wheel * 0.44f), AdPalette.Hub, wheel * 0.22f);
        }
    }

    private static void Route(Transform parent, Color line, Vector2 size)
    {
        var y = size.Y * 0.62f;
        // The floors keep the line and stops visible in small rects: the line stops thinning below
        // a height of 100, the stops stop shrinking below 87.5.
        var thickness = Math.Max(6f, size.Y * 0.06f);
        Piece(parent, "RouteLine", new Vector2(size.X * 0.08f, y - thickness * 0.5f), new Vector2(size.X * 0.84f, thickness), line, thickness * 0.5f);
        var stop = Math.Max(14f, size.Y * 0.16f);
        for (var i = 0; i < 4; i++)
        {
            var centre = new Vector2(size.X * (0.1f + i * 0.266f), y);
            // A corner radius of half the side turns the square into a circle.
            Piece(parent, "Stop", centre - new Vector2(stop * 0.5f), new Vector2(stop), Color.White, stop * 0.5f);
            Piece(parent, "StopCore", centre - new Vector2(stop * 0.28f), new Vector2(stop * 0.56f), line, stop * 0.28f);
        }

        // The ad's colour already marks the line here, so the bus takes the accent colour instead.
        Bus(parent, AdPalette.Accent, new Vector2(size.X * 0.3f, y - size.Y * 0.42f), new Vector2(size.X * 0.3f, size.Y * 0.36f));
    }

    private static void Showroom(Transform parent, Color livery, Vector2 size)
    {
        Piece(parent, "Turntable", new Vector2(size.X * 0.04f, size.Y * 0.72f), new Vector2(size.X * 0.72f, size.Y * 0.2f), AdPalette.Quiet, size.Y * 0.1f);
        Bus(parent, livery, new Vector2(size.X * 0.08f, size.Y * 0.24f), new Vector2(size.X * 0.64f, size.Y * 0.52f));
        // The coin is sized by height but placed by width, so it stays inside only while the rect
        // is at least twice as wide as high: at 400 by 200 it spans 320 to 400.
        var coin = size.Y * 0.4f;
        var at = new Vector2(size.X * 0.8f, size.Y * 0.12f);
        Piece(parent, "Coin", at, new Vector2(coin), AdPalette.Accent, coin * 0.5f);
        Piece(parent, "CoinFace", at + new Vector2(coin * 0.16f), new Vector2(coin * 0.68f), Color.FromHex("#E09A00"), coin * 0.34f);
    }

    private static void Piece(Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius = 0f) =>
        AdUi.Fill(AdUi.Rect(parent, name, Anchors.TopLeft, Anchors.TopLeft, at, size), color, radius, blocksPointer: false);

    /// <summary>
    /// Scales the three channels alike, which keeps the hue, and leaves the rest of the colour as
    /// it was.
    /// </summary>
    private static Color Darker(Color c) => c with { R = c.R * 0.72f, G = c.G * 0.72f, B = c.B * 0.72f };
}
