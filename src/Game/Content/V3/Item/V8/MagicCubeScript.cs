using Gemward.Game.Art;

/// <summary>Magic Cube: every 2 rounds trades half of the Minions for random ones of any quality; a click discards it.</summary>
[Template(V3TreasureKit.Pool + nameof(MagicCubeScript), Hints = "Treasure Normal magic cube puzzle colour")]
public class MagicCubeScript : PoolCountdownTreasureBase
{
    /// <summary>The effect shown over the board; none in a build without it.</summary>
    public GameObject? effect;
    public string clip = SoundKeys.Boom;

    public MagicCubeScript() : base(nameof(MagicCubeScript), 2) { }

    public override bool CanClick() => true;

    protected override void Fire()
    {
        if (effect is not null)
        {
            var shown = World.Instantiate(effect);
            shown.Position = new System.Numerics.Vector3(0, 1.68f, 0);
            shown.Destroy(2f);
        }
        EffectBase.PlayClip(GameObject, clip);
        var operable = BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperate()).ToList();
        if (operable.Count < 2)
        {
            Finish(0);
            return;
        }
        var victims = SystemHelper.RandomOrder(operable, World.Random).Take(operable.Count / 2).ToList();
        float delay = 0;
        foreach (var victim in victims) delay = Math.Max(delay, BATTLE_MANAGER.RemoveTeammate(victim, false, null, this, null, null));
        var data = GameManager.Instance.TeammateData;
        foreach (var _ in victims)
        {
            var pool = World.Random.Range(0, 4) switch { 0 => data?.NormalChess, 1 => data?.RareChess, 2 => data?.EpicChess, _ => data?.LegendaryChess };
            if (pool is not null && SystemHelper.RandomOrder(pool.Where(t => t is not null), World.Random).FirstOrDefault() is { } template)
                BATTLE_MANAGER.ShowGetSingleTeammate(template, null);
        }
        Finish(delay);
    }

    protected override void OnClicked()
    {
        BATTLE_MANAGER.RemoveMagicItem(this);
        // Outside the Treasure step no step waits for this report, so it is a plain discard.
        runFinish(0.1f);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.MagicCube);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MagicCubeInfo);
}
