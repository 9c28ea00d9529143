/// <summary>Phantom Pearl: used once, it copies a Minion the player picks; a cancelled pick keeps the Pearl.</summary>
[Template(TemplatePath, Hints = "Treasure Normal pearl phantom")]
public class PhantomPearlScript : PoolEventTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(PhantomPearlScript);

    public PhantomPearlScript() : base(nameof(PhantomPearlScript)) { }

    public override bool CanClick() => true;

    protected override void OnClicked() =>
        BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), picked =>
        {
            var template = picked is TeammateBase { Exists: true } minion ? TemplateOf(minion) : null;
            if (template is null)
            {
                ResetClick();
                return;
            }
            this.Give(template, () => BATTLE_MANAGER.RemoveMagicItem(this));
        });

    // The picked Minion's own template: a copy starts as a fresh one of its kind would.
    private TeammateBase? TemplateOf(TeammateBase minion) =>
        BATTLE_MANAGER.LoadTeammatePrefab(minion.Qulity, minion.LifeKey) ?? GameManager.Instance.FindTeammateByLifeKey(minion.LifeKey);

    public override string GetName() => Local.GetItemLocal(ItemText.PhantomPearl);
    public override string GetInfo() => Local.GetItemLocal(ItemText.PhantomPearlInfo);
}
