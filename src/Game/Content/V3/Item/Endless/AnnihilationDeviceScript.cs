/// <summary>Annihilation Device: every round takes the Normal Minions off the board, one Flash for each.</summary>
[Template(V3EndlessPool.Pool + nameof(AnnihilationDeviceScript), Hints = "Treasure Legendary annihilation device machine red")]
public class AnnihilationDeviceScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffFlashScript.TemplatePath)] public BuffFlashScript? flashPrefab;

    public AnnihilationDeviceScript() : base(nameof(AnnihilationDeviceScript), -1, legendary: true, countdownStep: Step.None) { }

    protected override void Fire()
    {
        var normals = BATTLE_MANAGER.TeammateList.Where(t => t is not null && t.Exists && t.CanOperateAndRemove() && t.Qulity == ChessQulity.Normal).ToList();
        this.AddBuff(flashPrefab, normals.Count);
        float delay = 0;
        // The removal refuses below two Minions, so the last one stays (its Flash is granted all the same).
        foreach (var minion in normals) delay = Math.Max(delay, this.RemoveAsTreasure(minion));
        Finish(delay);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.AnnihilationDevice);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.AnnihilationDevice);
}
