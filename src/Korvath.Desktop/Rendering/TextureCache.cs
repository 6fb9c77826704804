/*
 * Keeps one GPU texture per engine texture and hands it out by way of the handle stored on the
 * engine texture itself. Get checks that handle first, refreshes the pixels if the version moved
 * on, and uploads only when no handle of this cache is there. The list of entries exists so that
 * Dispose can free what Get uploaded.
 */
using Raylib_cs;
using EngineTexture = Korvath.Engine.Rendering.Texture;

namespace Korvath.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures: uploaded on first use, re-sent when their version changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
        public object Owner = null!;
    }

    // Marks which cache made a handle, so a texture drawn by a later renderer is uploaded again.
    private readonly object tag = new();
    private readonly List<Uploaded> all = new();

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Uploaded u && u.Owner == tag)
        {
            if (u.Version != texture.Version)
            {
                // Overwrites the existing GPU texture using the size kept at upload, so new pixels
                // must still have that width and height.
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(u.Gpu, p);
                u.Version = texture.Version;
            }
            return u.Gpu;
        }
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var entry = new Uploaded { Gpu = gpu, Version = texture.Version, Owner = tag };
        texture.BackendHandle = entry;
        all.Add(entry);
        return gpu;
    }

    public void Dispose()
    {
        // Id 0 means the upload gave no texture, so there is nothing to unload.
        foreach (var u in all)
            if (u.Gpu.Id != 0) Rlgl.UnloadTexture(u.Gpu.Id);
        all.Clear();
    }
}
