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
        SetTapPrompt(false);
        ShowChoice(nonPersonalised: Prefs.GetInt(PlayerKeys.Person) == 1);
    }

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
        SetWidget<Image>(ObjectNames.TapCover, true);
        SetTapPrompt(true);
    }

    /// <summary>The tap-to-continue text, its outline and its button image.</summary>
    private void SetTapPrompt(bool enabled)
    {
        SetWidget<Text>(ObjectNames.TapCaption, enabled);
        SetWidget<Outline>(ObjectNames.TapCaption, enabled);
        SetWidget<Image>(ObjectNames.TapButton, enabled);
    }

    private void ShowChoice(bool nonPersonalised)
    {
        foreach (var name in PersonalisedWidgets) SetWidget<Component>(name, !nonPersonalised, all: true);
        foreach (var name in NonPersonalisedWidgets) SetWidget<Component>(name, nonPersonalised, all: true);
    }

    /// <summary>Enables or disables the widget of that type on the named object (every widget with <paramref name="all"/>).</summary>
    private void SetWidget<T>(string objectName, bool enabled, bool all = false) where T : Component
    {
        var target = Find(objectName);
        if (target is null) return;
        foreach (var component in target.Components)
        {
            if (component is not T || component is RectTransform) continue;
            if (all && component is not (Image or Text or Outline)) continue;
            component.Enabled = enabled;
            if (!all) return;
        }
    }
}
