/*
 * Types digits into HiddenCode one at a time and checks which effects follow: one code turns ads
 * off and raises an alert, the other reveals the test button. The typed text gathers in a buffer
 * that a pause press empties, and an effect needs the whole buffer to equal a code.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Dev;

public sealed class HiddenCodeTests : IDisposable
{
    private readonly SmallWorld _world = new();

    public HiddenCodeTests() => _world.UseDataFolder();

    public void Dispose() => _world.Dispose();

    // Digits are typed one by one; "P" is a press of the pause button.
    [Theory]
    [InlineData("580947605", "580947605", true, false)]
    [InlineData("964085706", "964085706", false, true)]
    [InlineData("1580947605", "1580947605", false, false)]
    [InlineData("12P580947605", "580947605", true, false)]
    [InlineData("5809476055", "5809476055", true, false)]
    [InlineData("964085706P3", "3", false, true)]
    [InlineData("96408P5706", "5706", false, false)]
    public void A_code_counts_only_typed_whole_right_after_a_pause_press_or_from_the_start(string keys, string buffer, bool adOff, bool revealed)
    {
        // A digit typed before the code spoils it until pause is pressed. A tenth digit after it
        // does not undo what the ninth set off.
        var code = Type(new HiddenCode(), keys);

        Assert.Equal(buffer, code.cheatPassword);
        Assert.Equal(!adOff, _world.Data.GlobalSave.IsAd);
        Assert.Equal(adOff ? [HiddenCode.AdOffText] : [], _world.Alerts);
        Assert.Equal(revealed, code.Page().TestButtonShown);
    }

    [Fact]
    public void A_code_typed_again_after_a_tenth_digit_does_nothing_until_pause_is_pressed()
    {
        // The code, one more digit, then the code again: the buffer has grown past the code's
        // length, so only the first typing raises an alert.
        var code = Type(new HiddenCode(), "5809476051580947605");
        Assert.Single(_world.Alerts);

        Type(code, "P580947605");
        Assert.Equal(2, _world.Alerts.Count);
    }

    [Fact]
    public void The_codes_are_settings_and_an_empty_one_turns_its_code_off()
    {
        var preferences = new Preferences();
        preferences.SetString(HiddenCode.AdCodeSetting, "111");
        preferences.SetString(HiddenCode.TestPanelCodeSetting, "");

        // Neither default code works now. The last P leaves the buffer empty, which must not count
        // as a match for the empty setting.
        var code = Type(new HiddenCode(), HiddenCode.DefaultAdCode + "P" + HiddenCode.DefaultTestPanelCode + "P");
        Assert.True(_world.Data.GlobalSave.IsAd);
        Assert.False(code.Page().TestButtonShown);

        Type(code, "111");
        Assert.False(_world.Data.GlobalSave.IsAd);
    }

    private static HiddenCode Type(HiddenCode code, string keys)
    {
        foreach (var key in keys)
        {
            if (key == 'P')
            {
                code.Clear();
            }
            else
            {
                // Turns the character into its number: '7' becomes 7.
                code.CheatPassword(key - '0');
            }
        }

        return code;
    }
}
