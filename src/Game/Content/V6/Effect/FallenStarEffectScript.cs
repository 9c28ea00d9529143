/*
 * Drops a star on one Adventurer and deals its damage after a fixed fall. OnRun checks the target
 * and starts Show, which waits, strikes the column, then the block around if the Star Atlas was
 * owned at launch. Each blow goes through Hit, which copies Data, so the caller must set Data
 * before the fall ends. Callers can poll HitsDone to learn when the blows are over.
 */
using System.Collections;
using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

/// <summary>
/// The falling star: lands on its Adventurer half a second after launch and strikes its cell and every
/// cell below it in the column; with the Star Atlas owned it also bursts over the 3 x 3 block around.
/// </summary>
[Template(V6Global.v6Path_FallenStar, Hints = "Effect star falling meteor gold")]
public sealed class FallenStarEffectScript : EffectBase, IV6AttackEffect
{
    public const float FallTime = 0.5f;
    public const float JinxChance = 0.01f;
    public const int JinxDamage = 9999;

    [Serialized] private string clip = SoundKeys.Boom;
    [TemplateRef(V6HitEffectScript.FallenStarExplo)] public V6HitEffectScript? explo;

    [NotCopied] public bool needExplo;
    [NotCopied] private bool hitsDone;

    public AttackModel? Data { get; set; }
    /// <summary>
    /// Also true once the effect no longer exists, so a caller waiting on it is not left hanging
    /// when the star is removed early.
    /// </summary>
    public bool HitsDone => hitsDone || !Exists;

    /// <summary>The hits dealt, in order, with their damage.</summary>
    [NotCopied] public List<(EnemyBase Enemy, int Damage)> Struck = new();

    protected override void OnRun()
    {
        var struck = Target is null ? null : Target.GetComponent<ChessBase>();
        if (struck is null || BATTLE_MANAGER is null)
        {
            hitsDone = true;
            GameObject.DestroyImmediate();
            return;
        }
        PlaceAt(Target);
        StartTask(Show(struck));
    }

    private IEnumerator Show(ChessBase struck)
    {
        var battle = BATTLE_MANAGER!;
        needExplo = battle.Owns<StarAtlasScript>();
        yield return Wait.Seconds(FallTime);
        try
        {
            if (needExplo && explo is not null)
            {
                var shown = World.Instantiate(explo, GameObject.Position, GameObject.Parent);
                shown.Init(battle, GameObject, null, 0);
                shown.Run();
            }
            bool jinx = battle.Owns<JinxScript>();
            PlayClip(clip);
            // Read after the fall, so the column and block are centred on the cell the Adventurer
            // holds now, not at launch.
            var pos = struck.BattlePos;
            // Loops over a copy because a hit may change EnemyList. For a target at (2, 1), this
            // strikes column 2 from y = 1 upwards in number.
            foreach (var enemy in battle.EnemyList.ToList())
                if (Alive(enemy) && enemy.BattlePos.x == pos.x && enemy.BattlePos.y >= pos.y)
                    Hit(battle, enemy, jinx && enemy == struck);
            // Leaves out only the target itself, so a survivor just below it, struck by the column
            // pass, is hit a second time here.
            if (needExplo)
                foreach (var enemy in battle.EnemyList.ToList())
                    if (Alive(enemy) && enemy.LifeInstanceKey != struck.LifeInstanceKey && battle.CheckNearBy(pos, enemy.BattlePos))
                        Hit(battle, enemy, false);
        }
        finally { hitsDone = true; }
        DestroyAfter(2f);
    }

    private static bool Alive(EnemyBase enemy) => enemy.Exists && !enemy.IsDead;

    private void Hit(BattleManager battle, EnemyBase enemy, bool jinx)
    {
        if (Data is null) return;
        var model = Data.Copy();
        // Rolled for the target alone; the change stays on this copy and leaves Data as it was.
        if (jinx && World.Random.Range(0f, 1f) <= JinxChance) model.Damage = JinxDamage;
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, model, Data.TeammateSource, null, null, enemy, true, null, "");
        Struck.Add((enemy, model.Damage));
    }
}
