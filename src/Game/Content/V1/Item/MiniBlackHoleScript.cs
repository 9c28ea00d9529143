/// <summary>Mini Black Hole: every fifth round the player gains a removal charge.</summary>
[Template(TemplatePath, Hints = "Treasure Normal black hole vortex mini")]
public class MiniBlackHoleScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MiniBlackHoleScript);

    /// <summary>
    /// The 5 is the countdown handed to the base class; Fire itself does no counting of rounds.
    /// </summary>
    public MiniBlackHoleScript() : base(nameof(MiniBlackHoleScript), 5) { }

    protected override void Fire()
    {
        BATTLE_MANAGER.AddDeleteTimes(1);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        // Nothing above is waited for, so the step is reported as finished within the same call,
        // straight after the charge is added.
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MiniBlackHole);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MiniBlackHoleInfo);
}
