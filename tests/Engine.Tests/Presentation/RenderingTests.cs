/*
 * Checks what the engine shows and plays: draw order, sprite bounds, camera conversion, particles,
 * frame animation, sound, and fades over a tree of objects. Tests that need a canvas or a known
 * screen use UiFixture, and the others make a bare World with a fixed random seed. Time moves only
 * when a test steps the world or, for a SilentAudioOutput built by hand, changes the clock
 * variable it reads. The expected counts and states therefore follow from the sum of the steps.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class RenderingTests
{
    [Fact]
    public void Draw_order_sorts_by_layer_then_order_then_hierarchy()
    {
        var f = new UiFixture();
        // Makes a sprite object with everything the sort looks at; the object's name is what the
        // assertion later reads back.
        SpriteRenderer Sprite(string name, string layer, int order, GameObject? parent = null)
        {
            var sr = f.World.CreateObject(name, parent).AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(name, 10, 10);
            sr.SortingLayerName = layer;
            sr.SortingOrder = order;
            return sr;
        }
        var config = f.MakeCanvas("config", order: 0, layer: SortingLayers.Config);
        f.Box("configBox", config.GameObject, 0, 0, 10, 10);
        f.Box("uiBox", f.Canvas.GameObject, 0, 0, 10, 10);
        Sprite("b", SortingLayers.Default, 1);
        var a = Sprite("a", SortingLayers.Default, 2);
        // Being a child of a does not place it after a: its order 1 is below a's 2, so it draws
        // first.
        Sprite("c", SortingLayers.Default, 1, a.GameObject);   // same order as b, later in the hierarchy
        Sprite("d", SortingLayers.UI, 1);                         // after the UI canvas (order 0)
        // The new layer lands between Default and UI, as the expected list and the layer value
        // check below both show.
        var board = SortingLayers.Add("BoardTest");
        // Order -5 is the lowest here, yet e draws after all the Default sprites, because the
        // order only counts within one layer.
        Sprite("e", "BoardTest", -5);

        var names = f.World.BuildDrawList().Items.Select(i => i.Component.GameObject.Name).ToArray();
        Assert.Equal(new[] { "b", "c", "a", "e", "uiBox", "d", "configBox" }, names);
        Assert.True(SortingLayers.GetLayerValue(board) < SortingLayers.GetLayerValue(SortingLayers.NameToId(SortingLayers.UI)));
        // An unknown name gives id 0 and does not throw.
        Assert.Equal(0, SortingLayers.NameToId("no such layer"));
    }

    [Fact]
    public void Sprite_bounds_follow_size_pivot_scale_and_position()
    {
        var w = new World(new SplitMixRandom(1));
        var sr = w.CreateObject("s").AddComponent<SpriteRenderer>();
        // At 100 px a unit this is 1.28 x 0.64 units, doubled by the scale to 2.56 x 1.28. The
        // pivot is at the bottom centre, so the left edge is 1 - 1.28 and the bottom edge stays at
        // y = 2.
        sr.Sprite = new Sprite("k", 128, 64, new Vector2(0.5f, 0));
        sr.GameObject.LocalPosition = new Vector3(1, 2, 0);
        sr.GameObject.LocalScale = new Vector3(2, 2, 1);
        var b = sr.Bounds;
        Assert.Equal(1 - 1.28f, b.X, 4);
        Assert.Equal(2, b.Y, 4);
        Assert.Equal(2.56f, b.Width, 4);
        Assert.Equal(1.28f, b.Height, 4);

        // FlashAmount follows the flash colour whichever way it is set: white by property name
        // gives 1, black through FlashColor gives 0.
        sr.SetMaterialColor(SpriteRenderer.FlashColorProperty, Color.White);
        Assert.Equal(1, sr.FlashAmount, 4);
        sr.FlashColor = Color.Black;
        Assert.Equal(0, sr.FlashAmount, 4);
    }

    [Fact]
    public void Camera_converts_between_screen_and_world_both_ways()
    {
        var f = new UiFixture();
        var cam = f.World.Camera;
        cam.GameObject.LocalPosition = new Vector3(1, 1, -10);
        // The size is half the view height, so 5 units fill 500 px.
        cam.OrthographicSize = 2.5f;                            // 100 px a unit
        // World (2, 2) is one unit right of and above the camera at (1, 1), hence 100 px from the
        // screen centre (500, 250) on both axes.
        Assert.Equal(new Vector2(600, 350), cam.WorldToScreen(new Vector3(2, 2, 0)));
        Assert.Equal(new Vector3(2, 2, 0), cam.ScreenToWorld(new Vector2(600, 350)));
        // The view is 10 x 5 units around (1, 1), so it starts at 1 - 5 = -4 and 1 - 2.5 = -1.5.
        Assert.Equal(new Rect(-4, -1.5f, 10, 5), cam.ViewRect);
    }

    [Fact]
    public void Particles_burst_stop_emitting_on_stop_and_fade_out()
    {
        var w = new World(new SplitMixRandom(3));
        // The emitter is configured before it is added, because the burst comes out on adding: ten
        // particles exist before the first step.
        var p = (ParticleEmitter)w.CreateObject("fx").AddComponent(new ParticleEmitter
        {
            Burst = 10, RatePerSecond = 100, Loop = true, LifetimeMin = 0.5f, LifetimeMax = 0.5f,
        });
        Assert.Equal(10, p.Particles.Count);
        w.Step(0.1f); w.Step(0.1f);
        int whilePlaying = p.Particles.Count;
        // After 0.2 s none of the burst has reached its 0.5 s lifetime, so whatever the rate has
        // emitted comes on top of the 10.
        Assert.True(whilePlaying > 10);
        var first = p.Particles[0];
        Assert.True(p.ColorOf(first).A < 1);

        p.Stop();
        w.Step(0.1f);
        Assert.True(p.Particles.Count <= whilePlaying);
        // With the step above this makes 0.7 s since Stop, longer than the 0.5 s lifetime, so even
        // the youngest particle is gone.
        for (int i = 0; i < 6; i++) w.Step(0.1f);
        Assert.Empty(p.Particles);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Frame_animator_loops_its_frames_and_restores_the_default_sprite_when_disabled()
    {
        var w = new World(new SplitMixRandom(1));
        var go = w.CreateObject("anim");
        var sr = go.AddComponent<SpriteRenderer>();
        var idle = new Sprite("idle", 8, 8);
        // Must be set before the animator is added, since adding it puts frames[0] on the renderer
        // at once; idle is the sprite that disabling brings back.
        sr.Sprite = idle;
        var frames = new[] { new Sprite("f0", 8, 8), new Sprite("f1", 8, 8) };
        var anim = (FrameAnimator)go.AddComponent(new FrameAnimator { Frames = frames, FrameTime = 0.1f });
        Assert.Same(frames[0], sr.Sprite);
        // 0.11 s in total, just past one frame time. The next step makes 0.21 s, which would be
        // frame 2 and wraps round to frame 0.
        w.Step(0.05f); w.Step(0.06f);
        Assert.Same(frames[1], sr.Sprite);
        w.Step(0.1f);
        Assert.Same(frames[0], sr.Sprite);
        anim.Enabled = false;
        Assert.Same(idle, sr.Sprite);
    }

    [Fact]
    public void Silent_audio_overlaps_one_shots_and_music_volume_follows_the_source()
    {
        var w = new World(new SplitMixRandom(1));
        var silent = (SilentAudioOutput)w.Audio.Output;
        var clip = new SoundClip("hit", new short[4410], 44100);   // 0.1 s
        // The same clip is played twice with no step between; the second voice must not cut off
        // the first.
        var voiceA = w.Audio.PlayOneShot(clip, 0.5f);
        var voiceB = w.Audio.PlayOneShot(clip, 0.5f);
        Assert.True(voiceA!.IsPlaying && voiceB!.IsPlaying);
        w.Step(0.2f);
        Assert.False(voiceA.IsPlaying);
        Assert.Equal(2, silent.History.Count(h => h.Key == "hit" && h.Volume == 0.5f));

        var music = w.CreateObject("music").AddComponent<AudioSource>();
        // 100 samples last about 2 ms, so only looping can keep the music playing through the 1 s
        // step.
        music.Clip = new SoundClip("theme", new short[100], 44100);
        music.Loop = true;
        music.Volume = 0.8f;
        music.Play();
        w.Step(1f);
        Assert.True(music.IsPlaying);
        // The history entry made at Play must still show 0.8 after this change.
        music.Volume = 0.3f;
        // Deactivating the object is enough to stop the source; Stop is not called.
        music.GameObject.SetActive(false);
        Assert.False(music.IsPlaying);
        Assert.Contains(silent.History, h => h.Key == "theme" && h.Loop && h.Volume == 0.8f);
    }

    [Fact]
    public void A_clip_that_lets_go_of_its_samples_keeps_its_length_and_makes_the_same_samples_when_asked()
    {
        int made = 0;
        short[] Make() { made++; return Enumerable.Range(0, 4410).Select(i => (short)(i * 7)).ToArray(); }
        // Without a function to make the samples again, Release refuses and the clip keeps them.
        var own = new SoundClip("own", new short[10], 44100);
        Assert.False(own.Release());
        Assert.True(own.HoldsSamples);

        var clip = new SoundClip("hit", Make(), 44100, Make);   // 0.1 s
        Assert.True(clip.Release());
        Assert.False(clip.HoldsSamples);
        // The length survives the release, and the voice below is timed by it: playing at 0.05 s,
        // over at 0.15 s.
        Assert.Equal(4410, clip.Length);
        var w = new World(new SplitMixRandom(1));
        var voice = w.Audio.PlayOneShot(clip);
        w.Step(0.05f);
        Assert.True(voice!.IsPlaying);
        w.Step(0.1f);
        Assert.False(voice.IsPlaying);
        // Still only the call that built the clip: the silent output played it without asking for
        // the samples.
        Assert.Equal(1, made);

        // Two more calls happen here, one made directly by the test and one by the clip when
        // Samples is read. The clip then keeps the array, so the reads on the next line add none
        // and the count ends at 3.
        Assert.Equal(Make(), clip.Samples);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(3, made);
    }

    [Fact]
    public void A_silent_output_without_history_still_plays_for_the_clips_length()
    {
        // The output reads its time through the lambda, so assigning this variable moves the clock
        // without a world.
        double now = 0;
        var silent = new SilentAudioOutput(() => now) { KeepsHistory = false };
        var voice = silent.Play(new SoundClip("hit", new short[4410], 44100), 1f, loop: false);
        now = 0.05;
        Assert.True(voice.IsPlaying);
        now = 0.11;
        Assert.False(voice.IsPlaying);
        Assert.Empty(silent.History);
    }
}

/// <summary>
/// Shows that one FadeAll call on a parent drives sprites, images and texts below it in step,
/// changing alpha and leaving the other channels alone.
/// </summary>
public class TweenTargetTests
{
    [Fact]
    public void Sprites_images_and_texts_fade_together_through_the_tweens()
    {
        var f = new UiFixture();
        var sr = f.World.CreateObject("s", f.Canvas.GameObject).AddComponent<SpriteRenderer>();
        var img = f.Box("i", f.Canvas.GameObject, 0, 0, 10, 10);
        var text = f.World.CreateObject("t", f.Canvas.GameObject).AddComponent<Text>();
        sr.Color = new Color(1, 0, 0);
        f.Canvas.GameObject.FadeAll(1, 0, 1f);
        // 30 frames are 0.5 s of the 1 s fade, so alpha must be strictly between the ends. The 40
        // frames further down bring the total to about 1.17 s, past the end.
        for (int i = 0; i < 30; i++) f.Frame();
        Assert.InRange(sr.Color.A, 0.05f, 0.95f);
        Assert.Equal(sr.Color.A, img.Color.A);
        Assert.Equal(sr.Color.A, text.Color.A);
        Assert.Equal(1, sr.Color.R);
        for (int i = 0; i < 40; i++) f.Frame();
        Assert.Equal(0, text.Color.A, 3);
    }
}

/// <summary>
/// Shows that the type argument of ColorTargets filters the tree: the sprite answers only to
/// ISpriteColorTarget, the image and text only to IUIColorTarget, listed in hierarchy order.
/// </summary>
public class ColorTargetKindTests
{
    [Fact]
    public void Interface_graphics_and_sprites_are_told_apart_by_the_tree_fades()
    {
        var f = new UiFixture();
        var sr = f.World.CreateObject("s", f.Canvas.GameObject).AddComponent<SpriteRenderer>();
        var img = f.Box("i", f.Canvas.GameObject, 0, 0, 10, 10);
        var text = f.World.CreateObject("t", f.Canvas.GameObject).AddComponent<Text>();
        Assert.Equal(new IColorTarget[] { sr }, f.Canvas.GameObject.ColorTargets<ISpriteColorTarget>());
        Assert.Equal(new IColorTarget[] { img, text }, f.Canvas.GameObject.ColorTargets<IUIColorTarget>());
    }
}
