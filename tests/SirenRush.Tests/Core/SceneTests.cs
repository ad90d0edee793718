/*
 * Exercises scene switching and object lookup, mostly over a registry of two scenes, Menu and
 * Level, which WithScenes builds anew for each test. LoadSceneNow switches at once, LoadScene
 * waits for the end of the frame, and LoadSceneAsync reports progress and can be held short of
 * activation. The tests read the active scene's name, look objects up by name and search the log
 * to tell whether a switch took place.
 */
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Core;

public class SceneTests
{
    private static TestEngine WithScenes()
    {
        var scenes = new SceneRegistry()
            .Register("Menu", _ => { new GameObject("MenuCamera"); new GameObject("Title") { Tag = "Banner" }; })
            .Register("Level", _ => new GameObject("Road"));
        return new TestEngine(scenes);
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneNow("Menu");
        var keeper = new GameObject("AdsHost");
        EngineObject.DontDestroyOnLoad(keeper);
        // Taken before the switch, so that the old reference can later be shown to count as
        // destroyed.
        var title = GameObject.Find("Title")!;

        // True means the request was accepted; the switch itself is still to come.
        Assert.True(t.Engine.Scenes.LoadScene("Level"));
        Assert.Equal("Menu", t.Engine.Scenes.ActiveScene.Name);   // not before the frame ends
        t.Frames(1);

        Assert.Equal("Level", t.Engine.Scenes.ActiveScene.Name);
        Assert.False(title);
        Assert.NotNull(GameObject.Find("Road"));
        Assert.Same(keeper, GameObject.Find("AdsHost"));
    }

    [Fact]
    public void Each_switch_is_timed_once_to_its_first_shown_frame_and_only_the_first_to_a_scene_is_cold()
    {
        using var t = WithScenes();
        var loads = t.Engine.SceneLoads;
        t.Engine.Scenes.LoadSceneNow("Menu");
        t.Frames(1);
        loads.FrameShown();
        loads.FrameShown();   // a second frame is no new switch
        foreach (var scene in new[] { "Level", "Menu", "Level" })
        {
            t.Engine.Scenes.LoadScene(scene);
            t.Frames(1);
            loads.FrameShown();
        }

        Assert.Equal(["->Menu", "Menu->Level", "Level->Menu", "Menu->Level"], loads.Switches.Select(l => $"{l.From}->{l.To}"));
        // Cold depends on the target alone: the first visits to Menu and Level are cold, and the
        // return visits are not.
        Assert.Equal([true, true, false, false], loads.Switches.Select(l => l.Cold));
        // Building is part of getting ready, so its time may not exceed the ready time.
        Assert.All(loads.Switches, l => Assert.InRange(l.BuildMilliseconds, 0, l.ReadyMilliseconds));
        // Five FrameShown calls but four switches, so the extra call has logged nothing.
        Assert.Equal(4, t.LogMessages.Count(m => m.Contains("ready") && m.Contains("ms after the switch from")));
    }

    [Theory]
    [InlineData("Garage")]
    [InlineData("")]
    [InlineData("menu")]   // names are case-sensitive
    public void An_unknown_scene_is_refused_with_a_log_line_and_nothing_changes(string name)
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneNow("Menu");

        Assert.False(t.Engine.Scenes.LoadScene(name));
        var load = t.Engine.Scenes.LoadSceneAsync(name);
        t.Frames(60);

        Assert.Equal("Menu", t.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("Title"));
        // A refused load still returns an object but does not become done, so code that waits for
        // it has to look at IsRefused as well.
        Assert.True(load.IsRefused);
        Assert.False(load.IsDone);
        Assert.Contains(t.LogMessages, m => m.Contains($"Scene '{name}' is not known"));
    }

    [Fact]
    public void An_async_load_rises_to_point_nine_holds_while_activation_is_held_and_finishes_when_allowed()
    {
        using var t = WithScenes();
        t.Engine.Scenes.LoadSceneNow("Menu");
        var load = t.Engine.Scenes.LoadSceneAsync("Level");
        // Set before any frame runs, so the load cannot activate on its own.
        load.AllowSceneActivation = false;

        var seen = new List<float>();
        for (int i = 0; i < 120; i++) { t.Frames(1); seen.Add(load.Progress); }

        // Pairs each sample with the one after it to show that progress does not fall between
        // frames.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Contains(seen, p => p > 0f && p < 0.9f);
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", t.Engine.Scenes.ActiveScene.Name);

        load.AllowSceneActivation = true;
        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Level", t.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Find_sees_only_active_objects_by_name_path_and_tag()
    {
        using var t = WithScenes();
        t.Load(_ =>
        {
            var canvas = new GameObject("Canvas");
            foreach (var panel in new[] { "Pause", "Result" })
            {
                var p = new GameObject(panel);
                p.Transform.SetParent(canvas.Transform);
                var button = new GameObject("Home") { Tag = "Button" };
                button.Transform.SetParent(p.Transform);
            }
            // Hides the panel built first, so the search for "Home" has to pass over an earlier
            // match.
            canvas.Transform.Find("Pause")!.GameObject.SetActive(false);
        });

        Assert.Equal("Canvas/Result/Home", GameObject.Find("Home")!.Path);
        Assert.Null(GameObject.Find("Pause/Home"));
        Assert.NotNull(GameObject.Find("Result/Home"));
        Assert.NotNull(GameObject.Find("/Canvas/Result/Home"));
        // A plain path may begin at any level, but a leading slash ties it to a root object, and
        // Result lies under Canvas.
        Assert.Null(GameObject.Find("/Result/Home"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Button"));
    }
}
