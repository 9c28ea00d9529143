/// <summary>
/// Double Halberd: one use; the picked Minion takes the damage of every operable Minion, the others
/// drop to 0, and the refreshes and removals are spent to 0.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal halberd double steel crossed polearms")]
public class DoubleHarberdScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(DoubleHarberdScript);
    public const float EffectTime = 0.5f;

    [TemplateRef(DoubleHarberdEffectScript.TemplatePath)] public DoubleHarberdEffectScript? effectPrefab;

    public DoubleHarberdScript() : base(nameof(DoubleHarberdScript)) { }

    protected override void OnClicked() => ChooseMinion(cast);

    private void cast(TeammateBase chosen)
    {
        var battle = BATTLE_MANAGER;
        // The effect is only for show; without a prefab the rest of the cast still runs.
        if (effectPrefab is not null)
        {
            var effect = World.Instantiate(effectPrefab);
            effect.Init(battle, chosen.GameObject, null, EffectTime);
            effect.Run();
        }
        // Adding the negated current value brings the counter to exactly 0, and the Show call
        // after it updates the display. Removals are treated the same way below.
        battle.AddRefreshTimes(-battle.RefreshTimes);
        battle.ShowRefreshTimes();
        battle.AddDeleteTimes(-battle.DeleteTimes);
        battle.ShowDeleteTimes();
        int sum = 0;
        foreach (var minion in battle.TeammateList.Where(t => t is not null && t.Exists && t.CanOperate()).ToList())
        {
            // The damage must be read before the next line takes it away, or the sum would stay 0.
            sum += minion.Damage;
            minion.ChangeDamageAttr(-minion.Damage);
        }
        // An operable chosen Minion was zeroed in the loop too, so its own damage is already in
        // the sum and is not counted twice. With damages 2, 3 and 5, it ends at 10 and the others
        // at 0.
        chosen.ChangeDamageAttr(sum);
        Gone();
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.DoubleHarberd);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DoubleHarberdInfo);
}
