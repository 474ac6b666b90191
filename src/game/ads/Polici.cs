/*
 * Opening the panel shows the stored choice, each press of the toggle flips it, and closing hands
 * the screen back to the tap prompt. OnSet and Fal are a pair: the first turns the prompt off and
 * the second turns it on again. The choice lives only in the preferences, so the widgets are
 * redrawn from it on opening and after a flip.
 */
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The advert consent panel over the Roller's tap-to-continue prompt: one toggle between personalised and
/// non-personalised adverts, stored in "Person" (and its phase in "Mona").
/// </summary>
public sealed class Polici : Component
{
    public GameObject? One;
    public GameObject? Two;

    private static readonly string[] PersonalisedWidgets = ["RollsTes", "RolYes", "YesPre"];
    private static readonly string[] NonPersonalisedWidgets = ["RollsNo", "RolNo", "NoPerson"];

    public void OnSet()
    {
        One?.SetActive(true);
        Two?.SetActive(true);
        TapPrompt.Set(this, false);
        ShowChoice(nonPersonalised: Prefs.GetInt(PlayerKeys.Person) == 1);
    }

    /// <summary>
    /// The phase, not the stored choice, picks the branch: phase 0 stores 1 and moves to 1; phase 1
    /// stores 0, moves to 2 and wraps to 0.
    /// </summary>
    public void Person()
    {
        var phase = Prefs.GetInt(PlayerKeys.Mona);
        if (phase == 0)
        {
            Prefs.SetInt(PlayerKeys.Person, 1);
            Log.Write("NNNOOOOPERSOm");
            ShowChoice(nonPersonalised: true);
        }
        else if (phase == 1)
        {
            // Only the switch back to personalised sends an event; without the camera or its Sdk
            // the choice is still stored.
            Find(ObjectNames.MainCamera)?.GetComponent<Sdk>()?.LogClickNoEvent("ClickNii", 1);
            Prefs.SetInt(PlayerKeys.Person, 0);
            Log.Write("YEEESSPPEERSom");
            ShowChoice(nonPersonalised: false);
        }

        Prefs.Add(PlayerKeys.Mona, 1);
        if (Prefs.GetInt(PlayerKeys.Mona) > 1) Prefs.SetInt(PlayerKeys.Mona, 0);
    }

    public void Fal()
    {
        One?.SetActive(false);
        Two?.SetActive(false);
        if (Find(ObjectNames.TapCover)?.GetComponent<Image>() is { } cover) cover.Enabled = true;
        TapPrompt.Set(this, true);
    }

    private void ShowChoice(bool nonPersonalised)
    {
        foreach (var name in PersonalisedWidgets) SetWidgets(name, !nonPersonalised);
        foreach (var name in NonPersonalisedWidgets) SetWidgets(name, nonPersonalised);
    }

    /// <summary>Enables or disables every widget (image, text, outline) on the named object.</summary>
    private void SetWidgets(string objectName, bool enabled)
    {
        // A missing object is skipped, and a found one keeps its active state.
        var target = Find(objectName);
        if (target is null) return;
        foreach (var component in target.Components)
        {
            if (component is Image or Text or Outline) component.Enabled = enabled;
        }
    }
}
