using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The exit prompt: the first exit of a player never asked shows the question whether they want
/// to rate the game; "no" quits and is never asked again, "yes" shows the rate-us panel on every
/// exit, whose close button quits. A scene without those panels quits where they would show.
/// </summary>
public sealed partial class main_menu_1
{
    /// <summary>"yes_no_rate_us": never asked, answered no, answered yes.</summary>
    public const int NeverAsked = RatingAnswer.NeverAsked, AnsweredNo = RatingAnswer.No, AnsweredYes = RatingAnswer.Yes;

    public void exit()
    {
        int answer = Prefs.GetInt(PrefKeys.YesNoRateUs, NeverAsked);
        if (!once && answer == NeverAsked)
        {
            if (want_to_rate == null)
            {
                Quit("no rate question in this build");
                return;
            }
            want_to_rate.SetActive(true);
            once = true;
            return;
        }
        if (answer == AnsweredYes) show_pop_up();
        else Quit("exit");
    }

    /// <summary>The prompt's answer: 1 yes, 0 no; anything else does nothing.</summary>
    public void yes_or_no(int temp)
    {
        if (temp != AnsweredYes && temp != AnsweredNo) return;
        want_to_rate?.SetActive(false);
        Prefs.SetInt(PrefKeys.YesNoRateUs, temp);
        if (temp == AnsweredYes) show_pop_up();
        else Quit("answered no to rating");
    }

    public void show_pop_up()
    {
        if (rate_us_panel != null) rate_us_panel.SetActive(true);
        else Quit("no rate-us panel in this build");
    }

    private static void Quit(string why)
    {
        Log.Info("main menu: quitting (" + why + ")");
        World.Current.Platform.Quit();
    }
}
