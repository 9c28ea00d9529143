/// <summary>Powerful Pill: two uses, each giving a picked Minion 3 damage.</summary>
[Template(TemplatePath, Hints = "Treasure Normal powerful pill red gold")]
public class PowerfulPillScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(PowerfulPillScript);
    public const int Bonus = 3;

    public PowerfulPillScript() : base(nameof(PowerfulPillScript), 2) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        // The base runs first because it sets the three out values, and only then is the number of
        // uses shown.
        base.OnInit(out round, out qulity, out countdownStep);
        ShowUsesLeft();
    }

    protected override void OnClicked() => run();

    /// <summary>
    /// Used sits inside the callback, after the damage is added, so a use is spent only once a
    /// Minion has been picked; a click that leads to no pick costs nothing here.
    /// </summary>
    private void run() => ChooseMinion(minion =>
    {
        minion.ChangeDamageAttr(Bonus);
        Used();
    });

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.PowerfulPill);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.PowerfulPillInfo);
}
