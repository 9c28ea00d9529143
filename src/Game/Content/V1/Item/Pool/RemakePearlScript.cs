/// <summary>
/// Remake Pearl: two uses, each trading a picked Minion for a random one of the next quality
/// (Legendary stays Legendary). A cancelled pick uses nothing.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary remake pearl")]
public class RemakePearlScript : PoolClickTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(RemakePearlScript);

    public RemakePearlScript() : base("RemakePearl", 2, legendary: true) { }

    protected override void OnClicked() =>
        BATTLE_MANAGER.ChooseChess(Local.GetUILocal(UIText.ChooseTeammate), picked);

    /// <summary>The pool a Minion of <paramref name="quality"/> is remade from.</summary>
    public static List<TeammateBase> NextPool(TeammateDataModel? data, ChessQulity quality)
    {
        if (data is null) return new List<TeammateBase>();
        return quality switch
        {
            ChessQulity.Rare => data.EpicChess,
            ChessQulity.Epic or ChessQulity.Legendary => data.LegendaryChess,
            _ => data.RareChess,
        } ?? new List<TeammateBase>();
    }

    private void picked(ChessBase? chess)
    {
        var template = chess is TeammateBase minion && minion.Exists && !IsRemoved
            ? SystemHelper.RandomOrder(NextPool(GameManager.Instance.TeammateData, minion.Qulity), World.Random).FirstOrDefault()
            : null;
        if (template is null)
        {
            ResetClick();
            return;
        }
        BATTLE_MANAGER.RemoveTeammate((TeammateBase)chess!, false, null, null, null, null);
        BATTLE_MANAGER.ShowGetSingleTeammate(template, Used);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.RemakePearl);
    public override string GetInfo() => Local.GetItemLocal(ItemText.RemakePearlInfo);
}
