/*
 * Draws each frame of a short animation from its frame number alone, with no picture or sound
 * files and nothing remembered between frames. DrawFrame turns the number into seconds, then
 * paints back to front on one canvas: DrawStreet, DrawWord for the title and subtitle, DrawBus at
 * the place BusLeftAt gives. That order matters, since later shapes cover earlier ones. Positions
 * are fixed pixel numbers for a 480 by 270 frame, with y growing downwards, so changing the size
 * means laying the scene out again.
 */
using System.Collections.Frozen;
using Busline.Engine.Rendering;
using Busline.Packages.Video;

namespace Busline.Game.Shell;

/// <summary>
/// The clip of the loading page, three seconds: a city street under a blue sky, the game's name
/// spelled out letter by letter in block capitals, and a yellow city bus driving past from left to right.
/// </summary>
public sealed class LoadingClip : VideoClip
{
    public const int ClipWidth = 480;
    public const int ClipHeight = 270;
    public const float Rate = 24f;
    /// <summary>
    /// Length is Frames / Rate, 72 / 24 = 3 seconds; BusLeftAt spreads the drive over that
    /// quotient, so changing either number changes the bus's speed.
    /// </summary>
    public const int Frames = 72;

    /// <summary>
    /// Each character needs an entry in Glyphs; one without it, like the space in the subtitle,
    /// leaves a gap one letter wide.
    /// </summary>
    private const string Title = "BUSLINE";
    private const string Subtitle = "CITY BUS";
    private const int TitleCell = 8;
    private const int SubtitleCell = 4;
    private const int TitleTop = 28;
    /// <summary>
    /// The title's seven rows of 8 pixels end at 28 + 56 = 84 and its shadow at 88, which leaves
    /// the subtitle clear below it.
    /// </summary>
    private const int SubtitleTop = 96;
    private const float FirstLetterAt = 0.2f;
    private const float LetterEvery = 0.12f;
    private const int Horizon = 190;
    private const int RoadTop = 203;
    private const int BusLength = 210;
    private const int BusTop = 150;
    private const int BusBottom = 224;
    private const float WheelRadius = 13f;

    private static readonly Color SkyTop = Color.FromHex("#2F6FB8");
    private static readonly Color SkyHorizon = Color.FromHex("#7FB2E5");
    private static readonly Rgba32 Accent = Color.FromHex("#FFB300").ToRgba32();
    private static readonly Rgba32 Shadow = Color.FromHex("#141820").ToRgba32();
    private static readonly Rgba32 White = Rgba32.White;
    private static readonly Rgba32 Pavement = Color.FromHex("#B9B3A8").ToRgba32();
    private static readonly Rgba32 Kerb = Color.FromHex("#8E8A84").ToRgba32();
    private static readonly Rgba32 Asphalt = Color.FromHex("#3A3E44").ToRgba32();
    private static readonly Rgba32 LaneLine = Color.FromHex("#EDEDED").ToRgba32();
    private static readonly Rgba32 Glass = Color.FromHex("#2C3E50").ToRgba32();
    private static readonly Rgba32 Tyre = Color.FromHex("#1E2126").ToRgba32();
    private static readonly Rgba32 Hub = Color.FromHex("#9AA0A6").ToRgba32();
    private static readonly Rgba32 Lamp = Color.FromHex("#FFF2D9").ToRgba32();
    private static readonly Rgba32 TailLamp = Color.FromHex("#E53935").ToRgba32();

    /// <summary>The skyline behind the street: left edge, width, height and facade colour of each block.</summary>
    private static readonly (int X, int Width, int Height, Rgba32 Colour)[] Skyline =
    [
        (0, 52, 58, Color.FromHex("#C9B99A").ToRgba32()),
        (56, 40, 84, Color.FromHex("#A45A48").ToRgba32()),
        (100, 64, 46, Color.FromHex("#D8C8A8").ToRgba32()),
        (168, 36, 72, Color.FromHex("#6F7C8A").ToRgba32()),
        (208, 58, 60, Color.FromHex("#8FB5AE").ToRgba32()),
        (270, 44, 92, Color.FromHex("#C07A55").ToRgba32()),
        (318, 60, 52, Color.FromHex("#9A9A96").ToRgba32()),
        (382, 38, 78, Color.FromHex("#E8E4DA").ToRgba32()),
        (424, 56, 64, Color.FromHex("#C9B99A").ToRgba32()),
    ];

    /// <summary>Block capitals five cells wide and seven high, row by row, '#' for a filled cell.</summary>
    private static readonly FrozenDictionary<char, string[]> Glyphs = new Dictionary<char, string[]>
    {
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
    }.ToFrozenDictionary();

    public LoadingClip()
        : base("Loading clip", ClipWidth, ClipHeight, Rate, Frames)
    {
    }

    public override void DrawFrame(int frame, Texture target)
    {
        var canvas = new FrameCanvas(target);
        var seconds = frame / Rate;
        DrawStreet(canvas);
        // The + 1 makes the first letter appear at FirstLetterAt itself. Frame 5 (0.208 s) gives 1
        // and frame 23 (0.958 s) gives all 7. The clamp is needed at both ends: frame 0 works out
        // at -1, and frame 71 at 23, which would index past the end of the word.
        var letters = Math.Clamp((int)MathF.Floor(((seconds - FirstLetterAt) / LetterEvery) + 1f), 0, Title.Length);
        DrawWord(canvas, Title, letters, TitleTop, TitleCell);
        if (letters == Title.Length) DrawWord(canvas, Subtitle, Subtitle.Length, SubtitleTop, SubtitleCell);
        DrawBus(canvas, BusLeftAt(seconds));
    }

    /// <summary>Where the bus's rear is: off the left edge at the start, off the right edge at the end.</summary>
    public static int BusLeftAt(float seconds)
    {
        // Time outside the clip holds the bus at its first or last place. At 1.5 s t is 0.5, so
        // the rear is at -210 + 345 = 135.
        var t = Math.Clamp(seconds / (Frames / Rate), 0f, 1f);
        return (int)MathF.Round(-BusLength + (t * (ClipWidth + BusLength)));
    }

    /// <summary>
    /// The bands meet at 190, 200 and 203 and reach down to 270, so together they repaint the full
    /// height before anything else is drawn.
    /// </summary>
    private static void DrawStreet(FrameCanvas canvas)
    {
        canvas.VerticalGradient(0, Horizon, SkyTop, SkyHorizon);
        foreach (var (x, width, height, colour) in Skyline)
        {
            canvas.Rect(x, Horizon - height, x + width, Horizon, colour);
            // Rows stop early enough to leave wall above the pavement, and columns stop 4 pixels
            // short of the right edge. The first block (52 wide, 58 high) gets rows at 140, 154
            // and 168, each with four windows.
            for (var wy = Horizon - height + 8; wy < Horizon - 10; wy += 14)
            {
                for (var wx = x + 6; wx + 6 <= x + width - 4; wx += 12) canvas.Rect(wx, wy, wx + 6, wy + 7, Glass, 0.55f);
            }
        }

        canvas.Rect(0, Horizon, ClipWidth, RoadTop - 3, Pavement);
        canvas.Rect(0, RoadTop - 3, ClipWidth, RoadTop, Kerb);
        canvas.Rect(0, RoadTop, ClipWidth, ClipHeight, Asphalt);
        for (var x = 8; x < ClipWidth; x += 60) canvas.Rect(x, 246, x + 32, 250, LaneLine);
    }

    private static void DrawWord(FrameCanvas canvas, string word, int letters, int top, int cell)
    {
        // Measured over the whole word, not the letters shown so far, so letters stay put while
        // the word grows. Each takes five cells plus one of space, less the last space: 41 cells
        // of 8 make 328 pixels, starting at 76.
        var width = ((word.Length * 6) - 1) * cell;
        var left = (ClipWidth - width) / 2;
        for (var i = 0; i < letters; i++)
        {
            if (!Glyphs.TryGetValue(word[i], out var rows)) continue;
            var x = left + (i * 6 * cell);
            // The shadow goes first so the letter covers it, and its half-cell shift stays within
            // the one-cell space before the next letter.
            DrawGlyph(canvas, rows, x + (cell / 2), top + (cell / 2), cell, Shadow, 0.6f);
            // The cell size picks the colour, so giving both words the same size would also give
            // them the same colour.
            DrawGlyph(canvas, rows, x, top, cell, cell == TitleCell ? Accent : White, 1f);
        }
    }

    private static void DrawGlyph(FrameCanvas canvas, string[] rows, int left, int top, int cell, Rgba32 colour, float opacity)
    {
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                if (rows[row][column] != '#') continue;
                var x = left + (column * cell);
                var y = top + (row * cell);
                canvas.Rect(x, y, x + cell, y + cell, colour, opacity);
            }
        }
    }

    /// <summary>
    /// Everything is placed from the rear or front edge, so the bus moves as one piece. The canvas
    /// must accept positions outside the frame: at the start the body spans -210 to 0.
    /// </summary>
    private static void DrawBus(FrameCanvas canvas, int left)
    {
        var right = left + BusLength;
        canvas.RoundedRect(left + 6, BusBottom - 2, right + 4, BusBottom + 8, 5, Shadow, 0.35f);
        canvas.RoundedRect(left, BusTop, right, BusBottom, 10, Accent);
        canvas.Rect(left, BusBottom - 16, right, BusBottom - 12, Shadow, 0.25f);
        // Stops 40 pixels short of the front to leave room for the windscreen; with a length of
        // 210 that makes four windows, at 14, 48, 82 and 116 from the rear.
        for (var wx = left + 14; wx + 28 <= right - 40; wx += 34) canvas.RoundedRect(wx, BusTop + 10, wx + 28, BusTop + 36, 3, Glass);
        canvas.RoundedRect(right - 34, BusTop + 8, right - 6, BusTop + 44, 4, Glass);
        canvas.Rect(right - 70, BusTop + 10, right - 46, BusBottom - 8, Glass, 0.85f);
        canvas.Rect(right - 6, BusBottom - 26, right, BusBottom - 18, Lamp);
        canvas.Rect(left, BusBottom - 26, left + 4, BusBottom - 18, TailLamp);
        foreach (var axle in (ReadOnlySpan<int>)[left + 44, right - 48])
        {
            // Centred on the body's lower edge and drawn after it, so the upper half of each wheel
            // overlaps the body and the lower half reaches y 237, above the lane line at 246.
            canvas.Disc(axle, BusBottom, WheelRadius, Tyre);
            canvas.Disc(axle, BusBottom, WheelRadius * 0.45f, Hub);
        }
    }
}
