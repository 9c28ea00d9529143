/*
 * Shows a wave centred on the board and removes it after 2 seconds, without touching any chess.
 */
using Gemward.Game.Art;

/// <summary>The Flood buff's wave: washes over the middle of the board.</summary>
[Template(TemplatePath, Hints = "Effect flood wave water blue")]
public sealed class FloodEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/FloodEffect";

    [Serialized] private string clip = SoundKeys.BladeWave[0];

    protected override void OnRun()
    {
        if (BATTLE_MANAGER is not null)
        {
            GameObject.SetParent(BATTLE_MANAGER.GroundBoard, false);
            // Cell (2, 2) is looked up for its board-local position, which is why the parent is
            // set first; without that cell the wave still plays where it is.
            var centre = BATTLE_MANAGER.ChessUnits.FirstOrDefault(c => c.BattlePos == new Vector2Int(2, 2));
            if (centre is not null) GameObject.LocalPosition = new Vector3(centre.TransformPos.X, centre.TransformPos.Y, 0);
        }
        GameObject.LocalScale = Vector3.One;
        PlayClip(clip);
        DestroyAfter(2f);
    }
}
