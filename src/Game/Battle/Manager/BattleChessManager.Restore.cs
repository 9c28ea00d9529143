namespace V1.Script.Battle;

// Restoring the board's part of a saved run.
public sealed partial class BattleChessManager
{
    /// <summary>
    /// Restores Minions, Adventurers, the waiting Adventurers and the generation counts. A saved
    /// piece whose template cannot be found is skipped with a warning. The restored pieces are then
    /// placed on the board at once, so the resumed turn's neighbourhood queries and clicks work.
    /// </summary>
    public void LoadData(PlayingRecordModel record, WaveDataModel waveData)
    {
        bool blood = BATTLE_MANAGER.CurrentMode == GameMode.BloodGame;
        foreach (var saved in record.Teammates ?? new List<TeammateStatus>())
        {
            var template = LoadTeammatePrefab(saved.Qulity, saved.TeammateName);
            if (template is null && saved.TeammateName == "DancingZombie") template = LoadTeammatePrefab(ChessQulity.Rare, saved.TeammateName);
            if (template is null && saved.TeammateName == "Greymon") template = GreymonPrefab;
            if (template is null)
            {
                Log.Warning($"Saved Minion '{saved.TeammateName}' ({saved.Qulity}) has no template; skipped.");
                continue;
            }
            var teammate = CreatePiece(template, restored: true);
            teammate.LoadData(saved.Damage, saved.Round, saved.Tag);
            if (blood) teammate.SetDamageStack(saved.DamageStack);
            teammate.SetCustomAttr(saved.CustomAttr);
            teammateList.Add(teammate);
            Entered(teammate);
        }

        foreach (var saved in record.Enemies ?? new List<EnemyStatus>())
        {
            var enemy = RestoreEnemy(saved, waveData);
            if (enemy is null) continue;
            enemy.Seal(saved.Sealed);
            enemyList.Add(enemy);
            Entered(enemy);
        }

        if (record.EnemiesCache is { Count: > 0 })
            foreach (var saved in record.EnemiesCache)
                if (RestoreEnemy(saved, waveData) is { } enemy) enemyListCache.Add(enemy);

        if (record.GeneratedLifesV3 is { Count: > 0 })
            foreach (var entry in record.GeneratedLifesV3)
                if (!string.IsNullOrEmpty(entry.LifeName) && !generatedLifeV3.ContainsKey(entry.LifeName))
                    generatedLifeV3[entry.LifeName] = new GenerateDataModel { Qulity = entry.Qulity, Number = entry.Times };

        BATTLE_MANAGER.ShowTeammateNumer();
        PlaceRestored();
    }

    private EnemyBase? RestoreEnemy(EnemyStatus saved, WaveDataModel waveData)
    {
        var template = Resources.TryLoad<EnemyBase>(EnemyPath + saved.EnemyName);
        if (template is null)
        {
            Log.Warning($"Saved Adventurer '{saved.EnemyName}' has no template; skipped.");
            return null;
        }
        var enemy = CreateEnemy(template, waveData);
        enemy.LoadData(saved.Hp, saved.Round, saved.Tag);
        return enemy;
    }

    // A resumed turn starts at PlayerOperate, before any deal: put the pieces on cells now, in the
    // order a deal would, without refilling countdowns (the fight's own deal does that).
    private void PlaceRestored()
    {
        chessUnits = RandomOrder(chessUnits).ToArray();
        foreach (var enemy in enemyList)
        {
            if (enemy.IsDead) continue;
            var cell = FirstFreeCell();
            if (cell is null) break;
            cell.Chess = enemy;
            enemy.SetChess(cell.BattlePos, cell.TransformPos);
        }
        teammateList = ByBoardWeight(RandomOrder(teammateList));
        foreach (var teammate in teammateList)
        {
            var cell = teammate.IsDead ? null : FirstFreeCell();
            if (cell is null) { teammate.SetChessOut(); continue; }
            cell.Chess = teammate;
            teammate.SetChess(cell.BattlePos, cell.TransformPos);
        }
    }

    /// <summary>A Minion template of the loaded content by quality and key; null when none matches.</summary>
    public TeammateBase? LoadTeammatePrefab(ChessQulity qulity, string teammateLifeKey)
    {
        if (BATTLE_MANAGER.Setup.FindTeammateTemplate is { } find) return find(qulity, teammateLifeKey);
        var pools = GameManager.Instance.TeammateData;
        if (pools is null) return null;
        List<TeammateBase>? byQuality = qulity switch
        {
            ChessQulity.Normal => pools.NormalChess,
            ChessQulity.Rare => pools.RareChess,
            ChessQulity.Epic => pools.EpicChess,
            ChessQulity.Legendary => pools.LegendaryChess,
            _ => null,
        };
        return byQuality?.FirstOrDefault(t => t is not null && t.LifeKey == teammateLifeKey)
            ?? pools.LevelChess?.FirstOrDefault(t => t is not null && t.LifeKey == teammateLifeKey);
    }
}
