/// <summary>Trusted Ring: clearing an elite or boss wave gives a random Epic Minion; the Treasure choice waits a second for its card.</summary>
[Template(Global.Path_RingPrefab + "TrustedRing", Hints = "Ring Normal trusted handshake gold")]
public class TrustedRingScript : MagicRingBase
{
    public const float Delay = 1f;

    public TrustedRingScript() => _itemKey = "TrustedRing";

    protected override void OnInit() => BATTLE_MANAGER.OnWaveFinish += waveFinish;

    private void waveFinish(ref float delay)
    {
        if (!V1Rings.IsEliteWave(BATTLE_MANAGER)) return;
        delay = Delay;
        var epic = GameManager.Instance.TeammateData?.EpicChess;
        if (epic is { Count: > 0 }) BATTLE_MANAGER.ShowGetSingleTeammate(epic[World.Random.Range(0, epic.Count)], null);
    }

    public override string GetName() => Local.GetRingLocal(RingText.TrustedRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.TrustedRingInfo);
}
