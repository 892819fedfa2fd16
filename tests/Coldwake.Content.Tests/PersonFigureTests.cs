/*
 * Builds a PersonFigure in a bare world without content files and checks its bones, meshes,
 * outfits and animation clips. Dressed makes the world and the figure, Frames steps it at 60
 * frames a second, and the tests then read bone transforms, renderer bounds or the playing clip.
 * OutfitsChangeTheShape needs no world and asks PersonBody for meshes directly.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Look;

namespace Coldwake.Content.Tests;

public class PersonFigureTests
{
    /// <summary>
    /// The set-up action runs before the first step, so the world's first frame already sees the
    /// chosen coat, clip or mover. The caller must dispose the world.
    /// </summary>
    static (World world, GameObject person) Dressed(Action<PersonFigure> setUp)
    {
        var world = new World(new WorldOptions { Log = GameLog.Quiet(), Seed = 1 });
        var go = world.CreateObject("Person");
        setUp(go.AddComponent<PersonFigure>());
        return (world, go);
    }

    /// <summary>
    /// The callback runs before each step: what it moves counts in that step, and what it reads is
    /// the pose left by the step before.
    /// </summary>
    static void Frames(World world, int n, Action? eachFrame = null)
    {
        for (int i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            world.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Gives the height of the bone's origin, not of the lowest point of its mesh.
    /// </summary>
    static float Lowest(GameObject person, string part) => person.transform.Find(PersonBody.PathOf(part))!.position.Y;

    [Fact]
    public void AFigureHasEveryBoneWithAMeshAndStandsAPersonTall()
    {
        var (world, person) = Dressed(p => { p.coat = PersonCoat.Padded; p.gasMask = true; });
        using var _ = world;
        Frames(world, 2);
        foreach (var bone in PersonBody.Bones)
        {
            var t = person.transform.Find(PersonBody.PathOf(bone.name));
            Assert.True(t != null, $"no {bone.name}");
            var mesh = t!.GetComponent<MeshFilter>()!.mesh!;
            Assert.True(mesh.triangleCount > 40, $"{bone.name}: {mesh.triangleCount} triangles");
            Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        }
        // The height is taken over all the renderers together: the highest top and the lowest
        // bottom of their boxes.
        var all = person.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).ToList();
        float top = all.Max(b => b.max.Y), bottom = all.Min(b => b.min.Y);
        Assert.InRange(top, 1.65f, 1.9f);
        Assert.InRange(bottom, -0.05f, 0.05f);
        // A copy keeps its one set of bones.
        var copy = world.Instantiate(person);
        Frames(world, 1);
        // A copy that built a second skeleton beside the copied one would have two children here.
        Assert.Equal(1, copy.transform.childCount);
        Assert.Equal(PersonClips.Names.Count, copy.GetComponent<Animation>()!.GetClipCount());
    }

    [Fact]
    public void OutfitsChangeTheShape()
    {
        // Triangle counts stand for shape. Each "with" changes one item of the plain outfit, so a
        // different count comes from that item alone.
        int Triangles(PersonOutfit o) => PersonBody.MeshFor("Head", o).triangleCount;
        var plain = new PersonOutfit(PersonCoat.Jacket);
        Assert.NotEqual(Triangles(plain), Triangles(plain with { gasMask = true }));
        Assert.NotEqual(Triangles(plain), Triangles(plain with { helmet = true }));
        Assert.NotEqual(PersonBody.MeshFor("Chest", plain).triangleCount, PersonBody.MeshFor("Chest", plain with { kit = true }).triangleCount);
        Assert.NotEqual(PersonBody.MeshFor("Hips", plain).triangleCount, PersonBody.MeshFor("Hips", new PersonOutfit(PersonCoat.Lab)).triangleCount);
    }

    public static readonly TheoryData<string> Clips = new(PersonClips.Names);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipMovesTheBodyAndKeepsItsFeetOutOfTheGround(string clip)
    {
        var (world, person) = Dressed(p => p.clip = clip);
        using var _ = world;
        // Filled on the callback's first call with the pose after one step; later calls compare
        // against it.
        var rest = new Dictionary<string, Quaternion>();
        Frames(world, 1);
        var seen = new HashSet<string>();
        float lowest = float.MaxValue;
        Frames(world, 150, () =>
        {
            foreach (var bone in PersonBody.Bones)
            {
                var t = person.transform.Find(PersonBody.PathOf(bone.name))!;
                // The dot product is the cosine of half the angle between the rotations, so
                // 0.99996 means about one degree. The absolute value is needed because a
                // quaternion and its negative are the same rotation.
                if (!rest.TryGetValue(bone.name, out var r)) rest[bone.name] = t.localRotation;
                else if (MathF.Abs(Quaternion.Dot(r, t.localRotation)) < 0.99996f) seen.Add(bone.name);
            }
            lowest = MathF.Min(lowest, MathF.Min(Lowest(person, "Foot.L"), Lowest(person, "Foot.R")));
        });
        // Sitting may be nearly still, so it is excused from moving three bones, though not from
        // the foot check below.
        Assert.True(seen.Count >= 3 || clip == "sit", $"{clip} moves only {string.Join(", ", seen)}");
        Assert.True(lowest > -0.1f, $"{clip} sinks a foot to {lowest} m");
        // Read after 151 steps, about two and a half seconds, by which time a falling body must be
        // down.
        float head = Lowest(person, "Head");
        if (clip == "die") Assert.True(head < 0.5f, $"the dead lie on the ground (head at {head} m)");
        else if (clip == "sit") Assert.InRange(head, 1.0f, 1.4f);
        else Assert.InRange(head, 1.45f, 1.7f);
    }

    [Fact]
    public void AFigureFollowingItsMoverWalksWhenItMovesAndStandsWhenItStops()
    {
        var (world, person) = Dressed(p => { p.followMotion = true; p.mover = null; });
        using var _ = world;
        var walker = world.CreateObject("Walker");
        // The figure hangs under the walker and only the walker is moved, so the figure's own
        // local position says nothing about its pace.
        person.transform.SetParent(walker.transform, false);
        Frames(world, 2);
        var anim = person.GetComponent<Animation>()!;
        // A step lasts 1/60 s, so 1.4 / 60 a frame is 1.4 m/s; the run below is 5 m/s in the same
        // way.
        Frames(world, 30, () => walker.transform.position += new Vector3(0, 0, -1.4f / 60f));
        Assert.True(anim.IsPlaying("walk"), "walking pace plays the walk");
        Frames(world, 30, () => walker.transform.position += new Vector3(0, 0, -5f / 60f));
        Assert.True(anim.IsPlaying("run"), "running pace plays the run");
        // With no callback the walker stays put for 40 frames, time enough for the figure to drop
        // back to idle.
        Frames(world, 40);
        Assert.True(anim.IsPlaying("idle"), "standing still plays idle");
    }
}
