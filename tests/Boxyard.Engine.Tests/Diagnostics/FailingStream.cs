namespace Boxyard.Engine.Tests.Diagnostics;

/// <summary>A stream that refuses every write, as a full disk does, until told how many writes to refuse in all.</summary>
internal sealed class FailingStream : Stream
{
    private readonly MemoryStream written = new();

    /// <summary>Writes still to refuse; negative refuses them all.</summary>
    public int Refusals { get; set; } = -1;

    public string Text => System.Text.Encoding.UTF8.GetString(written.ToArray());

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => written.Length;

    public override long Position { get => written.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Refusals != 0)
        {
            Refusals--;
            throw new IOException("No space left on device");
        }

        written.Write(buffer, offset, count);
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
