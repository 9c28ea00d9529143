using Gemward.Game.Art;
using V3Global = V3.Script.Common.Global;

/// <summary>
/// The evil curse: flies straight at its target and may set a Pollute on it, the likelier the fewer
/// it carries (a Ghost Camera keeps the odds up for one more).
/// </summary>
[Template(V3Global.V3_Path_EvilCurseBullet, Hints = "Effect bullet curse dark evil")]
public sealed class V3EvilCurseBulletScript : V3ProjectileEffectBase
{
    /// <summary>The chance of a new Pollute by the number already carried; -1 never.</summary>
    public static readonly float[] Chances = [1f, 0.5f, 0.25f, 0.1f, 0.05f, -1f];
    public static readonly float[] ChancesWithGhostCamera = [1f, 1f, 0.5f, 0.25f, 0.1f, 0.05f];

    [TemplateRef(StatusPolluteScript.TemplatePath)] public StatusPolluteScript? polluteCounter;
    public string clip = SoundKeys.DeadNova;

    protected override float Spread => 0f;
    protected override string LaunchClip() => clip;

    public static float Chance(int pollutes, bool ghostCamera)
    {
        var table = ghostCamera ? ChancesWithGhostCamera : Chances;
        return pollutes >= 0 && pollutes < table.Length ? table[pollutes] : 0f;
    }

    protected override void OnArrive()
    {
        if (TargetAdventurer() is not { } enemy || BATTLE_MANAGER is null || polluteCounter is null) return;
        int n = enemy.StatusCounterList.Count(c => c is StatusPolluteScript);
        float chance = Chance(n, BATTLE_MANAGER.MagicItemList.Any(i => i is GhostCameraScript { Exists: true }));
        if (World.Random.Value() <= chance) enemy.AddStatusCounter(polluteCounter, 1);
    }
}
