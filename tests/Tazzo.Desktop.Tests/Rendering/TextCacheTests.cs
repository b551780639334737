/*
 * Pins down when a text cache rebuilds its UTF-8 bytes: the setters answer true only if the
 * resulting text differs, and repeating a text allocates nothing.
 */
using System.Text;
using Tazzo.Desktop.Rendering;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Rendering;

public sealed class TextCacheTests
{
    [Fact]
    public void HoldsNullTerminatedUtf8()
    {
        var cache = new TextCache("Score: 7 – Été");

        // GetBytes adds no terminator, so the exposed bytes must end with the text itself.
        Assert.Equal(Encoding.UTF8.GetBytes("Score: 7 – Été"), cache.Utf8.ToArray());
        Assert.Equal("Score: 7 – Été", cache.Text);
    }

    [Fact]
    public void RebuildsOnlyWhenTheContentChanges()
    {
        var cache = new TextCache("abc");
        // A separate string object with equal characters, so the false answer below cannot come
        // from comparing references alone.
        var sameContent = new string("abc".AsSpan());

        Assert.False(cache.Set("abc"));
        Assert.False(cache.Set(sameContent));
        Assert.True(cache.Set("a much longer text than the first buffer could hold"));
        Assert.Equal("a much longer text than the first buffer could hold", cache.Text);
        // Null counts as a change from the long text and leaves zero bytes.
        Assert.True(cache.Set(null));
        Assert.Equal(0, cache.ByteLength);
    }

    [Fact]
    public void SetValueFormatsAndSkipsUnchangedValues()
    {
        var cache = new TextCache();

        Assert.True(cache.SetValue("time ", 16.6667, "0.00", " ms"));
        // Both values format to 16.67, so a changed number alone is not a change of text.
        Assert.False(cache.SetValue("time ", 16.6712, "0.00", " ms"));
        Assert.Equal("time 16.67 ms", cache.Text);
        Assert.True(cache.SetValue("", 123456789, default, new string('x', 100)));
        Assert.Equal("123456789" + new string('x', 100), cache.Text);
    }

    [Fact]
    public void UnchangedTextAllocatesNothing()
    {
        var counter = new TextCache();
        // The first build happens here, outside the measured loop.
        counter.SetValue("clicks: ", 12, default, "");
        var label = new TextCache("Again");
        var sameLabel = new string("Again".AsSpan());

        Allocations.AssertNone("setting unchanged texts", 1000, _ =>
        {
            counter.SetValue("clicks: ", 12, default, "");
            label.Set(sameLabel);
        });
    }
}
