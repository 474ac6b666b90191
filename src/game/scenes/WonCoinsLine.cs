using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// Scene content beside a win panel: while the panel shows, its line says how many coins the win has just added to
/// the won coins. It watches from an object that is always active, so it sees the total from before the win
/// whichever comes first in the win's frame, the panel or the payment.
/// </summary>
public sealed class WonCoinsLine : Component
{
    public GameObject? Panel;
    public Text? Line;

    /// <summary>What the line says before the amount.</summary>
    public string Lead = "";

    private int _before;
    private int _shown = -1;

    protected override void Start() => _before = Prefs.GetInt(PlayerKeys.WonCoins);

    protected override void Update()
    {
        var total = Prefs.GetInt(PlayerKeys.WonCoins);
        if (Panel is not { ActiveInHierarchy: true } || Line is null)
        {
            _before = total;
            return;
        }

        var won = total - _before;
        if (won == _shown) return;
        _shown = won;
        Line.SetText(Lead + "+" + won + (won == 1 ? " coin" : " coins") + " won");
    }
}
