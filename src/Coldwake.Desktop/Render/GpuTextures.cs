using System.Runtime.CompilerServices;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Engine textures uploaded to the GPU on first use, again when their version changes. A texture the GPU
/// refuses is logged once by name and drawn as the magenta checker, so the fault is seen, not hidden.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    readonly GameLog log;
    readonly ConditionalWeakTable<Engine.Texture2D, Entry> entries = new();
    readonly List<Rl.Texture2D> all = new();

    sealed class Entry
    {
        public Rl.Texture2D texture;
        public int version;
    }

    public GpuTextures(GameLog log)
    {
        this.log = log;
        White = Upload(Engine.Texture2D.Solid(Engine.Color.white), mipmaps: false);
        Checker = Upload(TextureRecipes.Checker(), mipmaps: false);
        FlatNormal = Upload(Engine.Texture2D.Solid(new Engine.Color(0.5f, 0.5f, 1f)), mipmaps: false);
        SetTextureFilter(Checker, Rl.TextureFilter.Point);
    }

    /// <summary>A 1x1 white texture: plain-coloured surfaces and rectangles.</summary>
    public Rl.Texture2D White { get; }
    public Rl.Texture2D Checker { get; }
    /// <summary>A 1x1 normal map pointing straight out: the surface as the mesh shapes it.</summary>
    public Rl.Texture2D FlatNormal { get; }

    /// <summary>The GPU copy of a normal map, or the flat one for none.</summary>
    public Rl.Texture2D NormalMap(Engine.Texture2D? texture) => texture == null ? FlatNormal : Get(texture);

    public Rl.Texture2D Get(Engine.Texture2D? texture)
    {
        if (texture == null) return White;
        if (entries.TryGetValue(texture, out var e))
        {
            if (e.version != texture.version)
            {
                fixed (byte* p = texture.pixels) UpdateTexture(e.texture, p);
                e.version = texture.version;
            }
            return e.texture;
        }
        var uploaded = Upload(texture, mipmaps: true);
        if (uploaded.Id == 0)
        {
            log.Error($"texture \"{texture.name}\" ({texture.width}x{texture.height}) could not be uploaded; showing the checker");
            uploaded = Checker;
        }
        entries.Add(texture, new Entry { texture = uploaded, version = texture.version });
        return uploaded;
    }

    Rl.Texture2D Upload(Engine.Texture2D texture, bool mipmaps)
    {
        Rl.Texture2D t;
        fixed (byte* p = texture.pixels)
        {
            var image = new Rl.Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            t = LoadTextureFromImage(image);
        }
        if (t.Id == 0) return t;
        if (mipmaps && texture.width > 1)
        {
            GenTextureMipmaps(ref t);
            SetTextureFilter(t, Rl.TextureFilter.Trilinear);
        }
        else SetTextureFilter(t, Rl.TextureFilter.Bilinear);
        SetTextureWrap(t, texture.clampEdges ? Rl.TextureWrap.Clamp : Rl.TextureWrap.Repeat);
        all.Add(t);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in all) UnloadTexture(t);
        all.Clear();
    }
}
