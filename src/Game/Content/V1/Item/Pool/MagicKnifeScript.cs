/// <summary>Magic Knife: four uses, each giving a picked Minion 5 damage. A cancelled pick uses nothing.</summary>
[Template(TemplatePath, Hints = "Treasure Legendary magic knife dagger")]
public class MagicKnifeScript : PoolClickTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(MagicKnifeScript);
    public const int Bonus = 5;

    public MagicKnifeScript() : base("MagicKnife", 4, legendary: true) { }

    protected override void OnClicked() =>
        BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), picked);

    /// <summary>
    /// ChooseChess calls this back later, so the board may have changed since the click.
    /// </summary>
    private void picked(ChessBase? chess)
    {
        // The type test also turns away null, so an empty pick, a Minion that has since gone and a
        // knife removed meanwhile all end in ResetClick with no use spent.
        if (chess is not TeammateBase minion || !minion.Exists || IsRemoved)
        {
            ResetClick();
            return;
        }
        minion.ChangeDamageAttr(Bonus);
        // Reached only after the damage was given, so each use pays for one real gain.
        Used();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicKnife);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicKnifeInfo);
}
