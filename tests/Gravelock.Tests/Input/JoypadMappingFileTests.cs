/*
 * Checks how joypad mapping text is sifted line by line before raylib gets it. Check works on text
 * alone and gives back the kept lines, their number and a problem for each bad line, while Load
 * takes a path and reports to the log.
 */
using Gravelock.Desktop.Input;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Input;

public sealed class JoypadMappingFileTests
{
    /// <summary>
    /// Covers a hat direction, an inverted axis, a half axis and the closing comma, and must come
    /// through unchanged.
    /// </summary>
    private const string Pad = "03000000de280000ff11000001000000,Steam Virtual Gamepad,a:b0,b:b1,x:b2,y:b3,leftx:a0,lefty:a1~,dpup:h0.1,+righty:+a3,platform:Linux,";

    [Fact]
    public void Well_formed_lines_are_kept_and_comments_and_empty_lines_skipped()
    {
        var problems = new List<string>();
        // Mixes both kinds of line ending; the kept text has only \n.
        string text = "# my pads\n\n" + Pad + "\r\nxinput,XInput Controller,a:b0,b:b1,platform:Windows,\n";
        string kept = JoypadMappingFile.Check(text, problems, out int count);
        Assert.Empty(problems);
        Assert.Equal(2, count);
        Assert.Equal(Pad + "\nxinput,XInput Controller,a:b0,b:b1,platform:Windows,\n", kept);
    }

    [Theory]
    [InlineData("not a mapping", "an id, a name")]
    [InlineData("03000000de28,Short Id,a:b0", "32-digit")]
    [InlineData("03000000de280000ff11000001000000,,a:b0", "no name")]
    [InlineData("03000000de280000ff11000001000000,Pad,a=b0", "element:binding")]
    [InlineData("03000000de280000ff11000001000000,Pad,a:q7", "button, axis or hat")]
    [InlineData("03000000de280000ff11000001000000,Pad,dpup:h0", "button, axis or hat")]
    [InlineData("03000000de280000ff11000001000000,Pad,platform:Linux", "no buttons or axes")]
    public void A_malformed_line_is_reported_by_its_number_and_left_out_while_the_good_ones_stay(string bad, string why)
    {
        var problems = new List<string>();
        string kept = JoypadMappingFile.Check(Pad + "\n" + bad + "\n", problems, out int count);
        Assert.Equal(1, count);
        Assert.Equal(Pad + "\n", kept);
        var problem = Assert.Single(problems);
        Assert.StartsWith("line 2 skipped: ", problem);
        Assert.Contains(why, problem);
    }

    [Fact]
    public void A_missing_file_is_no_fault_and_a_file_of_bad_lines_is_logged_and_given_to_nobody()
    {
        using var t = new TestWorld();
        // The test's folder is new, so there is no such file in it yet.
        JoypadMappingFile.Load(Path.Combine(t.DataDirectory, JoypadMappingFile.FileName), t.Log);
        Assert.False(t.LogContains("joypad mappings"));

        string path = Path.Combine(t.DataDirectory, JoypadMappingFile.FileName);
        // The second line is one character over the limit, so it is turned down for its length and
        // not for its content.
        File.WriteAllText(path, "garbage\n" + new string('x', JoypadMappingFile.MaxLineLength + 1) + "\n");
        JoypadMappingFile.Load(path, t.Log); // no line is left for raylib, so it is never called
        Assert.True(t.LogContains("line 1 skipped"));
        Assert.True(t.LogContains("line 2 skipped: longer than"));
        Assert.False(t.LogContains("read from"));
    }
}
