/*
 * Checks MainBackManager, the background object that outlives scene changes and carries the jump
 * mask, popups, save notice, tooltips, sounds, effects and quit dialog. Most tests call Start for
 * a world with two empty scenes, act on the object, then step the headless host until the expected
 * state appears. Times are read from the game clock, so they hold at other time scales too. Sounds
 * are judged by the audio output's history of keys and volumes. Dispose hands the process-wide
 * state back through the fixture.
 */
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Battle;
using V1.Script.Common;

namespace Gemward.Game.Tests.Core.Scene;

[Collection("Global state")]
public sealed class MainBackTests : IDisposable
{
    private SceneFixture _f = null!;

    /// <summary>
    /// Must run before a test touches _f. Scene A is opened first so that a jump to B has something
    /// to leave, and GameManager.MainBack is set by hand because these tests do not go through the
    /// logo scene.
    /// </summary>
    private MainBackManager Start(float timeScale = 1f)
    {
        _f = new SceneFixture(timeScale);
        _f.World.Scenes.Register("A", w => w.CreateObject("InA"));
        _f.World.Scenes.Register("B", w => w.CreateObject("InB"));
        _f.Host.LoadScene("A");
        GameManager.Instance.PreInit(); // the settings' defaults: sound and music at 7
        var back = _f.MainBack;
        GameManager.Instance.MainBack = back;
        return back;
    }

    /// <summary>
    /// The null check covers a test that fails before its fixture is made.
    /// </summary>
    public void Dispose() => _f?.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void Jump_fades_the_mask_in_loads_the_scene_and_fades_it_out_in_game_time(float timeScale)
    {
        var back = Start(timeScale);
        var mask = back.jumpMask!;
        Assert.False(mask.GameObject.ActiveSelf);
        double t0 = _f.Now;

        Assert.True(back.Jump("B"));
        Assert.True(mask.GameObject.ActiveSelf);
        Assert.Equal("A", _f.World.Scenes.ActiveSceneName);
        double full = _f.RunUntil(() => mask.Color.A >= 1f);
        Assert.Equal(MainBackManager.MaskFadeTime, full - t0, 4);
        Assert.Equal("A", _f.World.Scenes.ActiveSceneName); // the scene changes only behind the full mask

        double loaded = _f.RunUntil(() => !back.IsJumping);
        Assert.Equal("B", _f.World.Scenes.ActiveSceneName);
        // The scene is loaded almost as soon as the mask is full, so nearly all of a jump's time
        // is the two fades.
        Assert.True(loaded - full < 0.1, $"loading took {loaded - full} s");
        double clear = _f.RunUntil(() => !mask.GameObject.ActiveSelf);
        // Measured from the end of the load, so the fade out takes as long as the fade in.
        Assert.Equal(MainBackManager.MaskFadeTime, clear - loaded, 2);
        Assert.Equal(0f, mask.Color.A);
        // The same object is still found after the change: it belongs to the world, not to the
        // scene that was left.
        Assert.Same(back, _f.MainBack);
        Assert.NotNull(_f.World.FindWithTag(Global.Param_MainBackTag));
    }

    [Fact]
    public void A_second_jump_while_one_is_loading_is_ignored_and_an_unknown_scene_is_refused_before_any_fade()
    {
        var back = Start();
        using var log = Log.Capture();

        // A refused jump returns false and leaves the mask and IsJumping untouched, so the valid
        // jump below starts from a clean state.
        Assert.False(back.Jump("NoSuchScene"));
        Assert.False(back.jumpMask!.GameObject.ActiveSelf);
        Assert.False(back.IsJumping);
        Assert.Contains(log.Errors, e => e.Message.Contains("'NoSuchScene'", StringComparison.Ordinal) && e.Message.Contains("not registered", StringComparison.Ordinal));

        Assert.True(back.Jump("B"));
        Assert.False(back.Jump("A"));
        Assert.Contains(log.Warnings, e => e.Message.Contains("ignored", StringComparison.Ordinal));
        // IsJumping ends when the scene is loaded, while the mask is still fading out, so both are
        // waited for.
        _f.RunUntil(() => !back.IsJumping && !back.jumpMask.GameObject.ActiveSelf);
        // A further second would reveal the ignored jump to A, had it been queued instead of
        // dropped.
        _f.Host.RunFor(1);
        Assert.Equal("B", _f.World.Scenes.ActiveSceneName);

        // Once the change is done, the next one goes through.
        Assert.True(back.Jump("A"));
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == "A");
    }

    [Fact]
    public void Jump_closes_the_keyword_popups_first()
    {
        var back = Start();
        KeywordTables.ReloadKeyword();
        string melee = Local.GetKeywordLocal(KeywordText.Melee);
        // The bracketed keyword comes back as coloured text, and its popup is created in the
        // keyword container.
        string marked = back.ModifyKeyword("panel", "[" + melee + "] attacks", true, null);
        Assert.Contains("<color=", marked);
        var tip = Assert.Single(_f.World.FindAll<KeywordInfoScript>());
        Assert.Equal(melee, tip.titleText!.Content);
        Assert.Same(back.keywordInfoContainer, tip.GameObject.Parent);

        back.Jump("B");
        // The list is emptied within the call to Jump, but the popup object itself is checked
        // after a step, when its removal has been carried out.
        Assert.Empty(back.KeywordList);
        _f.Host.Step();
        Assert.False(tip.Exists);
    }

    [Fact]
    public void A_world_dropped_without_destroying_its_objects_is_not_kept_alive_by_the_save_event()
    {
        Start();
        // Built in a separate method that is not inlined, so no local of this test can hold the
        // second world. Only the weak reference comes back.
        var dropped = BackOfAWorldLeftBehind();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(dropped.TryGetTarget(out _), "the process-wide save event keeps a dropped world's background object alive");
    }

    // A second world with its background object, dropped as the soak drops a battle's world.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<MainBackManager> BackOfAWorldLeftBehind()
    {
        var host = new HeadlessHost(new World(new SplitMixRandom(3)));
        host.World.Audio.Sounds = new SceneFixture.TinySounds();
        // The scenes are registered and a step is run so that the object is fully set up, as in a
        // real world, before it is dropped.
        GameScenes.RegisterAll(host.World);
        var back = MainBackHelper.GetMainBack(host.World);
        host.Step();
        return new WeakReference<MainBackManager>(back);
    }

    [Theory]
    [InlineData(GameLanguage.English, "The running battle cannot be saved to ", "The settings cannot be saved to ")]
    [InlineData(GameLanguage.SimpleChinese, "进行中的战斗无法保存到 ", "设置无法保存到 ")]
    [InlineData(GameLanguage.TraditionalChinese, "進行中的戰鬥無法儲存到 ", "設定無法儲存到 ")]
    [InlineData(GameLanguage.Spanish, "No se puede guardar la partida en curso en ", "No se puede guardar la configuración en ")]
    public void A_save_that_fails_after_start_up_is_told_once_over_the_scene_in_the_players_language(GameLanguage language, string battleTold, string settingsTold)
    {
        var back = Start();
        GameManager.Instance.Config.Language = language;
        const string denied = "Access to the path is denied.";
        // Fails each save at the step that opens the temporary file; the other steps pass through.
        // The finally block clears it, since a failed assertion would otherwise leave later saves
        // failing.
        DataFiles.FaultInjector.Value = step => { if (step == "temp-open") throw new UnauthorizedAccessException(denied); };
        try
        {
            Assert.False(back.saveNotice!.ActiveSelf);
            UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true });

            Assert.True(back.saveNotice.ActiveSelf);
            // The notice begins with what could not be saved and where, and its last line is the
            // system's own reason, not translated.
            var lines = back.saveNoticeText!.VisibleText.Split('\n');
            Assert.StartsWith(battleTold + _f.Folder.File(UserData.RecordFile), lines[0]);
            Assert.Equal(denied, lines[^1]);
            // Another record failing meanwhile does not push the first out of view.
            UserData.SaveProcess(new GameProcessModel(), needCloud: false);
            Assert.StartsWith(battleTold, back.saveNoticeText.VisibleText);

            // Closed, it stays closed for a problem already told, and opens for a new one.
            back.btnSaveNoticeClose!.Press();
            Assert.False(back.saveNotice.ActiveSelf);
            // The same record failing with the same reason counts as already told, so the notice
            // stays shut. The settings are another problem and open it again.
            UserData.SavePlayingRecord(new PlayingRecordModel { GameRunning = true });
            Assert.False(back.saveNotice.ActiveSelf);
            UserData.SaveConfig(GameManager.Instance.Config);
            Assert.True(back.saveNotice.ActiveSelf);
            Assert.StartsWith(settingsTold + _f.Folder.File(UserData.ConfigFile), back.saveNoticeText.VisibleText);

            // It shows over the next scene as well.
            back.Jump("B");
            _f.RunUntil(() => !back.IsJumping && !back.jumpMask!.GameObject.ActiveSelf);
            // ActiveInHierarchy also takes the parents into account, so this shows the notice is
            // really visible after the scene change.
            Assert.True(back.saveNotice.ActiveInHierarchy);
        }
        finally
        {
            DataFiles.FaultInjector.Value = null;
        }
    }

    [Fact]
    public void Tooltips_shrink_their_font_for_long_messages()
    {
        var back = Start();
        // The limit lies between the two: 30 characters keep the normal font size, while 31 bring
        // it down to 20.
        var shortTip = back.ShowTooltip(new string('a', 30));
        var longTip = back.ShowTooltip(new string('a', 31));
        Assert.NotEqual(20f, shortTip.infoTxt!.FontSize);
        Assert.Equal(20f, longTip.infoTxt!.FontSize);
        Assert.Same(back.tooltipContainer, longTip.GameObject.Parent);
        // Hide takes effect with the next step, so Exists is checked only after it.
        longTip.Hide();
        _f.Host.Step();
        Assert.False(longTip.Exists);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void The_effect_mix_is_loud_after_a_quiet_spell_and_softer_while_its_countdown_runs(float timeScale)
    {
        var back = Start(timeScale);
        // The first call comes after silence and is loud at 0.8; the next two find the countdown
        // running and get 0.4.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.4f }, new[] { back.GetMixVol(), back.GetMixVol(), back.GetMixVol() });
        Assert.Equal(10, back.mixVolCount); // capped at ten steps
        double t0 = _f.Now;
        double idle = _f.RunUntil(() => back.mixVolCount == 0);
        Assert.Equal(MainBackManager.MixSteps * MainBackManager.MixStepTime, idle - t0, 4);

        // A single effect: idle again 0.5 s later, so one 0.6 s later is loud again.
        Assert.Equal(0.8f, back.GetMixVol());
        // A call from idle puts the count at 10, and it falls by one every 0.05 s, which leaves 5
        // after 0.25 s. A call during the countdown adds one, giving 6. Those run out in 0.30 s,
        // so after 0.35 s the next call is loud again.
        _f.Host.RunFor(0.25);
        Assert.Equal(5, back.mixVolCount);
        Assert.Equal(0.4f, back.GetMixVol());
        Assert.Equal(6, back.mixVolCount);
        _f.Host.RunFor(0.35);
        Assert.Equal(0.8f, back.GetMixVol());
    }

    [Fact]
    public void One_shots_play_at_the_mix_times_the_sound_setting_and_music_at_the_music_setting()
    {
        var back = Start();
        GameManager.Instance.Config.AudioConfig = 5;
        GameManager.Instance.Config.MusicConfig = 3;
        var clip = back.GetClickClip();
        GameObjectAudioHelper.PlayClipOneShot(back, clip, needMix: true);
        GameObjectAudioHelper.PlayClipOneShot(back, clip, needMix: false);
        GameObjectAudioHelper.PlayClipOneShot(back, clip, 0.25f);
        GameObjectAudioHelper.PlayClipOneShot(null, clip, needMix: true);
        GameObjectAudioHelper.PlayClipOneShot(back, null, needMix: true);
        var shots = _f.Audio.History.Where(p => p.Key == SoundKeys.Click).Select(p => p.Volume).ToArray();
        // The sound setting of 5 counts as 0.5. With the mix the first shot is 0.8 × 0.5 = 0.4,
        // without it 0.4 × 0.5 = 0.2, and an explicit volume of 0.25 is used unscaled. The calls
        // with a null source or a null clip leave no entry.
        Assert.Equal(new[] { 0.4f, 0.2f, 0.25f }, shots);

        back.PlayMenuMusic();
        Assert.Equal(0.3f, back.MusicSource!.Volume, 4);
        GameManager.Instance.Config.MusicConfig = 9;
        // Applies the changed setting to the source that already exists: 9 becomes a volume of
        // 0.9.
        back.SetMusicVol();
        Assert.Equal(0.9f, back.MusicSource.Volume, 4);
    }

    /// <summary>
    /// The last case is a process text that names no boss: it falls back to the first track.
    /// </summary>
    [Theory]
    [InlineData(ProcessText.BossNameDefualt, "Music/Battle/1")]
    [InlineData(ProcessText.BossNameFrankenstein, "Music/Battle/2")]
    [InlineData(ProcessText.BossChinese, "Music/Battle/3")]
    [InlineData(ProcessText.HPIncrease, "Music/Battle/1")]
    public void Battle_music_follows_the_boss(ProcessText boss, string key)
    {
        var back = Start();
        back.PlayBattleMusic(boss);
        var played = _f.Audio.History.Last();
        Assert.Equal(key, played.Key);
        Assert.True(played.Loop);
        Assert.True(back.MusicSource!.IsPlaying);
    }

    [Fact]
    public void Setting_the_object_up_takes_the_effect_clips_but_leaves_the_music_until_it_is_first_asked_for()
    {
        // Start-up sets the object up while the music is still being composed: it must not wait for it.
        _f = new SceneFixture();
        // The provider is replaced before MainBack is first read, because that read sets the
        // object up and asks for its clips.
        var asked = new AskedSounds();
        _f.World.Audio.Sounds = asked;
        GameManager.Instance.PreInit();
        var back = _f.MainBack;
        Assert.Contains(SoundKeys.Click, asked.Keys);
        Assert.NotNull(back.GetClickClip());
        Assert.DoesNotContain(asked.Keys, SoundKeys.Music.Contains);

        // Reading the property is what asks for the battle clips, so this has to come after the
        // check that no music key was requested.
        Assert.Equal(SoundKeys.BattleMusic, back.battleMusic.Select(c => c!.Key));
        back.PlayMenuMusic();
        Assert.Equal(SoundKeys.MenuMusic, _f.Audio.History.Last().Key);
        Assert.Equal(SoundKeys.BossMusic, back.BossMusic!.Key);
    }

    private sealed class AskedSounds : ISoundProvider
    {
        public readonly List<string> Keys = new();

        public SoundClip GetClip(string key)
        {
            Keys.Add(key);
            // 4410 silent samples at 44100 per second last a tenth of a second, so nothing is
            // composed.
            return new SoundClip(key, new short[4410], 44100);
        }
    }

    [Fact]
    public void Boss_music_fades_the_current_music_out_first_and_does_nothing_without_music()
    {
        var back = Start();
        using var log = Log.Capture();
        // With no music started there is nothing to fade: no source is made, nothing plays and no
        // error is logged.
        back.PlayBossMusic();
        Assert.Null(back.MusicSource);
        Assert.DoesNotContain(_f.Audio.History, p => p.Key == SoundKeys.BossMusic);
        Assert.Empty(log.Errors);

        back.PlayBattleMusic(ProcessText.BossNameDefualt);
        double t0 = _f.Now;
        back.PlayBossMusic();
        _f.Host.RunFor(0.1);
        // Music starts at 0.7 with the default setting. After 0.1 s it must be below 0.6, so the
        // fade has begun, yet above 0.01, so it has not finished.
        Assert.InRange(back.MusicSource!.Volume, 0.01f, 0.6f);
        double started = _f.RunUntil(() => _f.Audio.History.Any(p => p.Key == SoundKeys.BossMusic));
        Assert.Equal(MainBackManager.BossMusicFadeTime, started - t0, 2);
        // The boss track starts at the full music setting again, not at the faded volume.
        Assert.Equal(0.7f, back.MusicSource.Volume, 4);
    }

    [Fact]
    public void PlayAnim_makes_and_runs_the_effect_of_its_index_and_ignores_an_index_past_the_list()
    {
        var back = Start();
        var target = _f.World.CreateObject("Target");
        var effect = back.PlayAnim(null, target, target, AnimEnum.StarEffect, 0.5f);
        Assert.IsType<StarEffectScript>(effect);
        Assert.Same(target, effect!.Target);
        // The cast makes an index outside the effect list; the call returns null instead of
        // throwing.
        Assert.Null(back.PlayAnim(null, target, target, (AnimEnum)8, 0.5f));
    }

    /// <summary>
    /// The cases sit on both edges of the hour: 19:59 and 21:00 are refused, 20:00 and 20:59
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(19, 59, false)]
    [InlineData(20, 0, true)]
    [InlineData(20, 59, true)]
    [InlineData(21, 0, false)]
    public void Play_with_sixteen_is_allowed_in_the_hour_of_twenty(int hour, int minute, bool allowed)
    {
        var back = Start();
        // Replaces the world's local clock, so the outcome does not depend on when the tests run.
        _f.World.Time.LocalNow = () => new DateTime(2024, 5, 1, hour, minute, 0);
        Assert.Equal(allowed, back.CanPlayWith16());
    }

    [Fact]
    public void The_quit_dialog_opens_on_an_edge_swipe_and_cancel_hides_it()
    {
        var back = Start();
        back.startTouch = 100;
        // A swipe of 100 is too short, while the 160 tried next opens the dialog.
        back.endTouch = 200; // not far enough
        back.checkQuit();
        Assert.False(back.showingQuit);
        back.endTouch = 260;
        back.checkQuit();
        Assert.True(back.showingQuit && back.quitObj!.ActiveSelf && back.jumpMask!.GameObject.ActiveSelf);
        // The start of the touch is cleared once the swipe is used, so the same swipe cannot open
        // the dialog twice.
        Assert.Equal(-1, back.startTouch);

        back.btnQuitCancel!.Press();
        // The dialog shares the jump mask as its backdrop, so cancelling has to hide that as well.
        Assert.False(back.showingQuit || back.quitObj.ActiveSelf || back.jumpMask.GameObject.ActiveSelf);
        // The fixture replaces the quit hook with a counter, so pressing OK raises Quits and the
        // test process goes on.
        back.btnQuitOK!.Press();
        Assert.Equal(1, _f.Quits);
    }
}
