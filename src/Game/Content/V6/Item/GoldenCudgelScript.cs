/// <summary>
/// Golden Cudgel: one use; every operable Monkey King becomes a Wukong on its cell with the Monkey
/// King's damage. While owned, the Sea strengthens more often.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal golden cudgel staff red gold")]
public class GoldenCudgelScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(GoldenCudgelScript);
    public const string WukongPath = "Life/LevelLife/WukongScript";

    /// <summary>The Minion the Monkey Kings become (editor-set; loaded from <see cref="WukongPath"/> when not set).</summary>
    public TeammateBase? wukongPrefab;

    public GoldenCudgelScript() : base(nameof(GoldenCudgelScript)) { }

    protected override void OnClicked() => run();

    private void run()
    {
        var kings = this.Operable<MonkeyKingScript>();
        var wukong = V6Treasures.Template(ref wukongPrefab, WukongPath);
        if (wukong is not null)
            foreach (var king in kings) change(king, wukong);
        Gone();
    }

    // A change, not a removal: nothing that counts removed Minions hears of it.
    private void change(TeammateBase king, TeammateBase wukong)
    {
        int damage = king.Damage;
        BATTLE_MANAGER.ChangeTeammate(king, wukong, created => created.SetDamage(damage), null, null, null, null);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.GoldenCudgel);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.GoldenCudgelInfo);
}
