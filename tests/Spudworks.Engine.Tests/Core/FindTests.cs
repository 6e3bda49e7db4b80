/*
 * Checks how scene objects and components are looked up by name, path or predicate. World.Find
 * searches the active objects of the whole world, while FindChild follows a path down from one
 * object and accepts inactive ones. Most tests share the small hierarchy built by Menus; the
 * component search builds its own.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Core;

public sealed class FindTests
{
    /// <summary>
    /// Builds Canvas/Menus/SettingsMenu/Close. The caller owns the returned world and has to
    /// dispose it, which the tests do through their scope variable.
    /// </summary>
    private static (TestWorld World, SceneObject Settings) Menus()
    {
        var t = new TestWorld();
        var canvas = t.World.CreateObject("Canvas");
        var menus = t.World.CreateObject("Menus", canvas);
        var settings = t.World.CreateObject("SettingsMenu", menus);
        t.World.CreateObject("Close", settings);
        return (t, settings);
    }

    /// <summary>
    /// A path may begin below the root, as Menus/SettingsMenu does, but it can't skip a level:
    /// Canvas/SettingsMenu fails because Menus lies between them.
    /// </summary>
    [Theory]
    [InlineData("SettingsMenu", true)]
    [InlineData("Canvas/Menus/SettingsMenu", true)]
    [InlineData("Menus/SettingsMenu", true)]
    [InlineData("/Canvas/Menus/SettingsMenu/Close", true)]
    [InlineData("Canvas/SettingsMenu", false)]
    [InlineData("Nothing", false)]
    public void Find_takes_a_name_or_a_path_of_consecutive_ancestors(string path, bool found)
    {
        var (t, _) = Menus();
        using var scope = t;

        Assert.Equal(found, t.World.Find(path) is not null);
    }

    [Fact]
    public void Find_sees_only_active_objects_and_a_child_lookup_sees_inactive_ones_too()
    {
        var (t, settings) = Menus();
        using var scope = t;
        var canvas = t.World.Find("Canvas")!;
        settings.SetActive(false);

        Assert.Null(t.World.Find("SettingsMenu"));
        // Close was not switched off itself; its inactive parent is enough to hide it.
        Assert.Null(t.World.Find("Close"));
        Assert.Same(settings, canvas.FindChild("Menus/SettingsMenu"));
        Assert.Equal("Canvas/Menus/SettingsMenu/Close", canvas.FindChild("Menus/SettingsMenu/Close")?.Path);
        // FindChild matches direct children at each step, so the bare name of a grandchild finds
        // nothing.
        Assert.Null(canvas.FindChild("SettingsMenu"));
    }

    [Fact]
    public void Finding_by_name_or_path_allocates_nothing()
    {
        var (t, settings) = Menus();
        using var scope = t;
        // This lookup comes before the counter is read, so first-call costs are not charged to the
        // measured lookups.
        Assert.Same(settings, t.World.Find("Canvas/Menus/SettingsMenu"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.World.Find("Canvas/Menus/SettingsMenu");
        t.World.Find("Close");
        // A failed lookup is measured as well, since it must not allocate either.
        t.World.Find("Nothing/Here");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_destroyed_object_is_no_longer_found_after_the_frame()
    {
        var (t, settings) = Menus();
        using var scope = t;
        var canvas = t.World.Find("Canvas")!;

        t.World.Destroy(settings);
        // Destroy only marks the object, so it can still be found until the step has removed it.
        Assert.Same(settings, t.World.Find("SettingsMenu"));
        t.Step();

        Assert.Null(t.World.Find("SettingsMenu"));
        Assert.Null(canvas.FindChild("Menus/SettingsMenu"));
    }

    [Fact]
    public void A_component_search_with_a_match_passes_over_the_ones_it_rejects()
    {
        using var t = new TestWorld();
        var first = t.World.CreateObject("First");
        first.AddComponent<Probe>(p => p.RecordSteps = false);
        // Hidden sits under First, ahead of Second, and its probe would pass the RecordSteps test.
        // Only its being inactive keeps it out of the results.
        var hidden = t.World.CreateObject("Hidden", first);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        var second = t.World.CreateObject("Second");
        var deep = t.World.CreateObject("Deep", second);
        deep.AddComponent<Probe>(p => p.RecordSteps = false);
        deep.AddComponent<Probe>();

        Assert.Same(first, t.World.FindComponent<Probe>()?.SceneObject);
        // The predicate turns down the probe on First and the first of the two on Deep, so the
        // search has to go on to a second component of the same object.
        Assert.Same(deep, t.World.FindComponent<Probe>(static p => p.RecordSteps)?.SceneObject);
        Assert.Null(t.World.FindComponent<Probe>(static p => p.SceneObject.Name == "Hidden"));
    }
}
