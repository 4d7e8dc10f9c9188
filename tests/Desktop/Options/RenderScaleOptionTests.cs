/*
 * Passes command lines to DesktopCommand.Invoke and captures the render scale its callback
 * receives. Percentages become fractions, so 75 gives 0.75, and leaving the option out gives null,
 * which is distinct from Auto.
 */
using Busline.Desktop.Options;
using Busline.Desktop.Settings;

namespace Busline.Tests.Desktop.Options;

public sealed class RenderScaleOptionTests
{
    public static TheoryData<string[], ViewScale?> Choices => new()
    {
        { [], null },
        { ["--render-scale", "auto"], ViewScale.Auto },
        { ["--render-scale", "50"], new ViewScale(0.5f) },
        { ["--render-scale", "75"], new ViewScale(0.75f) },
        { ["--render-scale", "100"], new ViewScale(1f) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_render_scale_is_auto_a_fixed_share_or_left_to_the_setting(string[] args, ViewScale? expected)
    {
        ViewScale? parsed = default;
        // The callback's 0 comes back as the exit code.
        Assert.Equal(0, DesktopCommand.Invoke(args, options =>
        {
            parsed = options.RenderScale;
            return 0;
        }));
        Assert.Equal(expected, parsed);
    }
}
