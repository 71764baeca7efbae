using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// The still part of the world (the scenery, the ground), drawn once into a frame buffer of its
/// own with its depth and copied to the window at the start of each frame while neither it nor
/// the view has changed; what moves is drawn over the copy, tested against its depth, as if
/// all had been drawn together. Under software OpenGL the copy is two memory copies of the
/// window's size, where drawing the scenery is most of the frame's vertices and pixels.
/// It needs a window without multisampling whose depth buffer the copy can fill
/// (24-bit depth, 8-bit stencil, as windows are made); anywhere else <see cref="Usable"/> is
/// false and the world is drawn whole every frame.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    private const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlRenderbuffer = 0x8D41;
    private const int GlRgba8 = 0x8058, GlDepth24Stencil8 = 0x88F0;
    private const int GlColorAttachment0 = 0x8CE0, GlDepthStencilAttachment = 0x821A, GlFramebufferComplete = 0x8CD5;
    private const int GlColorBufferBit = 0x4000, GlDepthBufferBit = 0x100, GlNearest = 0x2600;
    private const int GlSamples = 0x80A9, GlDepth = 0x1801;
    private const int GlStencil = 0x1802, GlAttachmentDepthSize = 0x8216, GlAttachmentStencilSize = 0x8217;
    private const int GlNoError = 0;

    private static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glGenFramebuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glDeleteFramebuffers");
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<int, uint, void> BindFramebuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Export("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Export("glBindRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, void> RenderbufferStorage =
        (delegate* unmanaged<int, int, int, int, void>)GlLibrary.Export("glRenderbufferStorage");
    private static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<int, int, int, uint, void>)GlLibrary.Export("glFramebufferRenderbuffer");
    private static readonly delegate* unmanaged<int, int> CheckFramebufferStatus = (delegate* unmanaged<int, int>)GlLibrary.Export("glCheckFramebufferStatus");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlLibrary.Export("glBlitFramebuffer");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv = (delegate* unmanaged<int, int*, void>)GlLibrary.Export("glGetIntegerv");
    private static readonly delegate* unmanaged<int, int, int, int*, void> GetFramebufferAttachmentParameteriv =
        (delegate* unmanaged<int, int, int, int*, void>)GlLibrary.Export("glGetFramebufferAttachmentParameteriv");
    private static readonly delegate* unmanaged<int> GetError = (delegate* unmanaged<int>)GlLibrary.Export("glGetError");

    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;
    private bool _valid;
    private Matrix4x4 _view;
    private Color _background;
    private (Vector3 Sun, Vector3 SunColor, Vector3 Ambient) _light;
    private bool? _usable;

    /// <summary>Whether the window can take the copy; asked of the window's frame buffer once.</summary>
    public bool Usable => _usable ??= WindowTakesCopies();

    /// <summary>Whether the layer holds the still part drawn with this view, background and light at this size.</summary>
    public bool Holds(int width, int height, in Matrix4x4 view, Color background, (Vector3 Sun, Vector3 SunColor, Vector3 Ambient) light) =>
        _valid && width == _width && height == _height && view == _view
        && background.R == _background.R && background.G == _background.G && background.B == _background.B && background.A == _background.A
        && light == _light;

    /// <summary>
    /// Makes the layer's buffers the target of the draws that follow, cleared to the background;
    /// <see cref="EndRedraw"/> goes back to the window. Returns false when the buffers cannot be made.
    /// Call with raylib's queue empty; the shader bound stays bound.
    /// </summary>
    public bool BeginRedraw(int width, int height, in Matrix4x4 view, Color background, (Vector3 Sun, Vector3 SunColor, Vector3 Ambient) light)
    {
        if (width != _width || height != _height || _framebuffer == 0)
        {
            Release();
            if (!Make(width, height))
            {
                Release();
                _usable = false;
                return false;
            }
        }
        _view = view;
        _background = background;
        _light = light;
        _valid = true;
        BindFramebuffer(GlFramebuffer, _framebuffer);
        Raylib.ClearBackground(background);
        return true;
    }

    public void EndRedraw()
    {
        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>Copies the layer's colour and depth over the whole window; in place of clearing it.</summary>
    public void CopyToWindow()
    {
        BindFramebuffer(GlReadFramebuffer, _framebuffer);
        BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlColorBufferBit | GlDepthBufferBit, GlNearest);
        BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>Forgets what the layer holds, so the next frame draws it again.</summary>
    public void Invalidate() => _valid = false;

    private bool Make(int width, int height)
    {
        uint framebuffer, color, depth;
        GenFramebuffers(1, &framebuffer);
        GenRenderbuffers(1, &color);
        GenRenderbuffers(1, &depth);
        _framebuffer = framebuffer;
        _color = color;
        _depth = depth;
        _width = width;
        _height = height;
        BindRenderbuffer(GlRenderbuffer, color);
        RenderbufferStorage(GlRenderbuffer, GlRgba8, width, height);
        BindRenderbuffer(GlRenderbuffer, depth);
        RenderbufferStorage(GlRenderbuffer, GlDepth24Stencil8, width, height);
        BindRenderbuffer(GlRenderbuffer, 0);
        BindFramebuffer(GlFramebuffer, framebuffer);
        FramebufferRenderbuffer(GlFramebuffer, GlColorAttachment0, GlRenderbuffer, color);
        FramebufferRenderbuffer(GlFramebuffer, GlDepthStencilAttachment, GlRenderbuffer, depth);
        var complete = CheckFramebufferStatus(GlFramebuffer) == GlFramebufferComplete;
        BindFramebuffer(GlFramebuffer, 0);
        return complete && GetError() == GlNoError;
    }

    /// <summary>A copy of depth needs the same depth format on both sides, and none can go into a multisampled window.</summary>
    private static bool WindowTakesCopies()
    {
        if (GenFramebuffers == null || BlitFramebuffer == null || GetIntegerv == null || GetFramebufferAttachmentParameteriv == null
            || GetError == null || CheckFramebufferStatus == null || RenderbufferStorage == null)
            return false;
        while (GetError() != GlNoError)
        {
        }
        int samples = 0, depthBits = 0, stencilBits = 0;
        GetIntegerv(GlSamples, &samples);
        GetFramebufferAttachmentParameteriv(GlFramebuffer, GlDepth, GlAttachmentDepthSize, &depthBits);
        GetFramebufferAttachmentParameteriv(GlFramebuffer, GlStencil, GlAttachmentStencilSize, &stencilBits);
        return GetError() == GlNoError && samples == 0 && depthBits == 24 && stencilBits == 8;
    }

    private void Release()
    {
        _valid = false;
        if (_framebuffer != 0)
        {
            var framebuffer = _framebuffer;
            DeleteFramebuffers(1, &framebuffer);
        }
        if (_color != 0)
        {
            var color = _color;
            DeleteRenderbuffers(1, &color);
        }
        if (_depth != 0)
        {
            var depth = _depth;
            DeleteRenderbuffers(1, &depth);
        }
        _framebuffer = _color = _depth = 0;
    }

    public void Dispose() => Release();
}
