/// <summary>Awing Rod: four uses, each turning a picked Minion into a random one of its quality from the run's pool.</summary>
[Template(TemplatePath, Hints = "Treasure Normal staff awing rod gold rings")]
public class AwingRodScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(AwingRodScript);

    public AwingRodScript() : base(nameof(AwingRodScript), 4) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        ShowUsesLeft();
    }

    protected override void OnClicked() => run();

    private void run() => ChooseMinion(getNew);

    private void getNew(TeammateBase minion)
    {
        var data = GameManager.Instance.TeammateData;
        var pool = minion.Qulity switch
        {
            ChessQulity.Rare => data?.RareChess,
            ChessQulity.Epic => data?.EpicChess,
            ChessQulity.Legendary => data?.LegendaryChess,
            _ => data?.NormalChess,
        };
        var picked = pool is null ? null : SystemHelper.RandomOrder(pool, World.Random).FirstOrDefault();
        if (picked is null)
        {
            ResetClick();
            return;
        }
        BATTLE_MANAGER.RemoveTeammate(minion, false, null, this, null, null);
        // The use counts when the new Minion has landed; until then the rod stays busy.
        this.Give(picked, Used);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.AwingRod);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.AwingRodInfo);
}
