/*
 * Strikes with a bonus counted from the living enemies, then may turn the same strength into a
 * salvo of blade waves. OnRunAction works out the strength and launches the hit, and the callback
 * of that hit decides whether the cast coroutine starts. finishAction travels down one path only:
 * straight to runFinish when no waves follow, or through the salvo once they are all fired.
 */
using System.Collections;

/// <summary>Dragon Turtle: hits harder for every living Adventurer; with Hyper Shell owned it follows up with blade waves.</summary>
[Template("Life/Teammate/Epic/DragonTurtleScript", Hints = "Minion Nature Epic dragon turtle shell")]
public class DragonTurtleScript : TeammateBase
{
    public const int WaveDamage = 2;
    public const int MaxWaves = 10;
    public const float WaveGap = 0.1f;

    public DragonTurtleScript() => lifeKey = "DragonTurtle";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DragonTurtle);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DragonTurtleInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        var target = GetMainTarget(AttackType);
        // Three living enemies and a Damage of 4 give 7. The value is fixed before the hit, so
        // enemies killed by it still count toward the waves.
        int d = Damage + this.LiveEnemies().Count;
        this.SkillAttack(this.NewAttack(d, AttackType), target, _ =>
        {
            // Integer halving makes 3 waves out of 7, and 25 is capped from 12 to 10. The d > 1
            // test keeps cast from starting with no waves, since 1 / 2 is 0.
            if (target is not null && this.Owns<HyperShellScript>() && d > 1) StartTask(cast(Math.Min(d / 2, MaxWaves), finishAction));
            else runFinish(0, finishAction);
        });
    }

    private IEnumerator cast(int waves, Action<ILife>? finishAction)
    {
        var salvo = new Salvo(this);
        for (int i = 0; i < waves; i++)
        {
            var wave = this.NewAttack(WaveDamage, AttackTypeEnum.BladeWave);
            wave.Tag1 = 2;
            // Fire is given PhysicalRange while the model stays a BladeWave, so the two types can
            // differ and must be changed separately.
            salvo.Fire(wave, AttackTypeEnum.PhysicalRange);
            yield return Wait.Seconds(WaveGap);
        }
        yield return salvo.FinishAfter(0, finishAction);
    }
}
