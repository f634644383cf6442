using System.Diagnostics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// The world's pictures as GPU textures, painted when first drawn. Before each frame is drawn,
/// <see cref="Prepare"/> finds the pictures its draw list shows that are not on the GPU yet, paints
/// them side by side on the thread pool (each with its mipmaps, 4 bytes a pixel) and uploads them;
/// the painted pixels go as soon as they are on the GPU. So the first frame pays only for what it
/// shows. After each frame <see cref="BakeAhead"/> paints those <see cref="PlanAhead"/> was shown
/// (what the scene holds out of view) a few at a time on the thread pool and uploads what is done
/// in the time the frame has left, so that the rest of a level finds its pictures ready; the other
/// levels' pictures wait for their own. Textures are found by the picture's slot.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly List<Entry?> _bySlot = [];
    private readonly List<Entry> _wanted = new();
    private readonly List<Entry> _ahead = new();
    private readonly Queue<Entry> _planned = new();

    // The cores but one or two, so painting a level's pictures does not crowd out the rest of the machine.
    private readonly ParallelOptions _painters = new() { MaxDegreeOfParallelism = Math.Max(1, Math.Min(8, Environment.ProcessorCount - 1)) };
    // Few at a time, so baking ahead neither holds much memory nor crowds out the game.
    private const int AHEAD_IN_FLIGHT = 2;

    private readonly Log _log;
    private PictureBook? _book;
    private int _version = -1;

    public PictureTextures(Log log) => _log = log;

    /// <summary>Pictures on the GPU.</summary>
    public int Uploaded { get; private set; }

    /// <summary>Bytes of the pictures on the GPU, mipmaps included.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Paints and uploads, side by side, every picture <paramref name="list"/> shows that is not on the GPU. Needs the window.</summary>
    public void Prepare(PictureBook book, DrawList list)
    {
        Follow(book);
        Want(list.WorldSpan);
        Want(list.ScreenSpan);
        PaintAndUploadWanted();
    }

    /// <summary>Paints and uploads every picture of the book now. For the sprite bench.</summary>
    public void PrepareAll(PictureBook book)
    {
        Follow(book);
        for (var slot = 1; slot < book.SlotCount; slot++)
        {
            if (EntryAt(slot) is { Texture.Id: 0, Failed: false } entry) _wanted.Add(entry);
        }

        PaintAndUploadWanted();
    }

    /// <summary>
    /// Starts painting, on the thread pool, every picture <paramref name="list"/> shows that is not
    /// on the GPU; <see cref="Prepare"/> uploads them when they are shown. Needs no window.
    /// </summary>
    public void PaintAhead(PictureBook book, DrawList list)
    {
        Follow(book);
        Want(list.WorldSpan);
        Want(list.ScreenSpan);
        foreach (var entry in _wanted)
        {
            entry.Wanted = false;
            if (entry.Ahead != null) continue;
            entry.Ahead = Task.Run(() => TryPaint(entry));
        }

        _wanted.Clear();
    }

    /// <summary>
    /// Uploads pictures painted ahead until <paramref name="budgetMilliseconds"/> have gone, and
    /// keeps a few more painting on the thread pool; at least one upload when one is ready.
    /// </summary>
    public void BakeAhead(PictureBook book, double budgetMilliseconds)
    {
        Follow(book);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _ahead.Count;)
        {
            var entry = _ahead[i];
            if (!entry.Ahead!.IsCompleted)
            {
                i++;
                continue;
            }

            _ahead.RemoveAt(i);
            if (entry.Texture.Id == 0 && !entry.Failed) Upload(entry);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) return;
        }

        while (_ahead.Count < AHEAD_IN_FLIGHT && _planned.TryDequeue(out var entry))
        {
            entry.Planned = false;
            if (entry is not { Texture.Id: 0, Failed: false, Ahead: null, Forgotten: false }) continue;
            entry.Ahead = Task.Run(() => TryPaint(entry));
            _ahead.Add(entry);
        }
    }

    /// <summary>Queues for <see cref="BakeAhead"/> every picture <paramref name="list"/> shows that is not on the GPU.</summary>
    public void PlanAhead(PictureBook book, DrawList list)
    {
        Follow(book);
        Plan(list.WorldSpan);
        Plan(list.ScreenSpan);
    }

    private void Plan(ReadOnlySpan<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Shape != DrawShape.Picture) continue;
            if (EntryAt(SlotOf(c)) is { Texture.Id: 0, Failed: false, Ahead: null, Planned: false } entry)
            {
                entry.Planned = true;
                _planned.Enqueue(entry);
            }
        }
    }

    /// <summary>The texture of the picture in a slot (see <see cref="PictureBook.SlotOf"/>), painted now if <see cref="Prepare"/> did not.</summary>
    public bool TryGet(int slot, out Texture2D texture)
    {
        texture = default;
        if (EntryAt(slot) is not { } entry) return false;
        if (entry.Texture.Id == 0 && !entry.Failed) Upload(entry);
        texture = entry.Texture;
        return texture.Id != 0;
    }

    /// <summary>The texture of the picture of that name; see <see cref="TryGet(int, out Texture2D)"/>.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        texture = default;
        return _book != null && TryGet(_book.SlotOf(name), out texture);
    }

    /// <summary>The slot a command's picture is in: its own, or its name's.</summary>
    public int SlotOf(in DrawCommand c) => c.PictureSlot > 0 ? c.PictureSlot : c.Picture != null && _book != null ? _book.SlotOf(c.Picture) : 0;

    // A picture replaced in the book loses its texture; the new one is painted when next shown,
    // or ahead; pictures added since are looked at ahead too.
    private void Follow(PictureBook book)
    {
        if (ReferenceEquals(book, _book) && book.Version == _version) return;
        if (!ReferenceEquals(book, _book)) Dispose();
        _book = book;
        _version = book.Version;
        for (var slot = 1; slot < _bySlot.Count; slot++)
        {
            if (_bySlot[slot] is { } entry && !ReferenceEquals(entry.Source, book.AtSlot(slot))) Forget(slot);
        }
    }

    private Entry? EntryAt(int slot)
    {
        if (_book == null || slot <= 0) return null;
        while (_bySlot.Count <= slot) _bySlot.Add(null);
        if (_bySlot[slot] is { } entry) return entry;
        if (_book.AtSlot(slot) is not { } picture) return null;
        entry = new Entry(picture);
        _bySlot[slot] = entry;
        return entry;
    }

    private void Want(ReadOnlySpan<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Shape != DrawShape.Picture) continue;
            if (EntryAt(SlotOf(c)) is { Texture.Id: 0, Failed: false, Wanted: false } entry)
            {
                entry.Wanted = true;
                _wanted.Add(entry);
            }
        }
    }

    // Painted side by side (this thread helps), then uploaded here, where the window lives.
    private void PaintAndUploadWanted()
    {
        if (_wanted.Count == 0) return;
        if (_wanted.Count == 1) PaintUnlessAhead(_wanted[0]);
        else Parallel.For(0, _wanted.Count, _painters, i => PaintUnlessAhead(_wanted[i]));
        foreach (var entry in _wanted) Upload(entry);
        _wanted.Clear();
    }

    // One painted ahead is waited for when uploaded.
    private static void PaintUnlessAhead(Entry entry)
    {
        if (entry.Ahead == null) TryPaint(entry);
    }

    private static void TryPaint(Entry entry)
    {
        try
        {
            entry.Painted = PaintedPicture.Paint(entry.Source);
        }
        catch (Exception ex)
        {
            entry.Problem = $"{ex.GetType().Name}: {ex.Message}";
        }
    }

    private void Upload(Entry entry)
    {
        entry.Wanted = false;
        // Painting ahead, on another thread: its result is as good as painting it here.
        entry.Ahead?.Wait();
        entry.Ahead = null;
        // Shown before baking ahead came back for it: it is no longer ahead.
        _ahead.Remove(entry);
        if (entry.Painted == null && entry.Problem == null) TryPaint(entry);
        var painted = entry.Painted;
        entry.Painted = null;
        if (painted == null)
        {
            entry.Failed = true;
            _log.Error($"Picture '{entry.Source.Name}' failed to paint: {entry.Problem}");
            return;
        }

        var bytes = painted.Bytes;
        var texture = painted.Upload();
        if (texture.Id == 0)
        {
            entry.Failed = true;
            _log.Error($"Picture '{entry.Source.Name}' could not be put on the GPU.");
            return;
        }

        // Repeat lets surfaces tile and scroll; the mipmaps keep small sprites smooth.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        entry.Texture = texture;
        entry.Bytes = bytes;
        Uploaded++;
        UploadedBytes += entry.Bytes;
    }

    private void Forget(int slot)
    {
        var entry = _bySlot[slot]!;
        _bySlot[slot] = null;
        entry.Forgotten = true;
        _ahead.Remove(entry);
        // Still painting ahead, its pixels are left to the collector instead.
        if (entry.Ahead is null or { IsCompleted: true })
        {
            entry.Painted?.Release();
            entry.Painted = null;
        }

        if (entry.Texture.Id == 0) return;
        Raylib.UnloadTexture(entry.Texture);
        Uploaded--;
        UploadedBytes -= entry.Bytes;
    }

    public void Dispose()
    {
        for (var slot = 1; slot < _bySlot.Count; slot++)
        {
            if (_bySlot[slot] != null) Forget(slot);
        }
    }

    private sealed class Entry(Picture source)
    {
        public Picture Source { get; } = source;

        /// <summary>Painted and not yet uploaded.</summary>
        public PaintedPicture? Painted { get; set; }

        /// <summary>Why painting failed.</summary>
        public string? Problem { get; set; }

        public Texture2D Texture { get; set; }

        public long Bytes { get; set; }

        /// <summary>Painting or uploading it failed (logged once); it is drawn as a plain box.</summary>
        public bool Failed { get; set; }

        /// <summary>Already on this frame's list of pictures to paint.</summary>
        public bool Wanted { get; set; }

        /// <summary>Being painted ahead of its first showing.</summary>
        public Task? Ahead { get; set; }

        /// <summary>Waiting in the plan of pictures to paint ahead.</summary>
        public bool Planned { get; set; }

        /// <summary>Its picture left the book, or the book was replaced.</summary>
        public bool Forgotten { get; set; }
    }
}
