/*
 * Collects form values through chainable calls, and WebRequest.PostForm then has ToBody turn them
 * into the request's content.
 */
namespace Quellrun.Engine;

/// <summary>The fields and files of a posted form, in the order they were added.</summary>
public sealed class WebForm
{
    readonly List<KeyValuePair<string, string>> mFields = [];
    readonly List<(string Field, string FileName, byte[] Bytes)> mFiles = [];

    public WebForm Add(string name, string value)
    {
        mFields.Add(new(name, value));
        return this;
    }

    public WebForm AddFile(string field, string fileName, byte[] bytes)
    {
        // The array is kept, not copied, so a later change to it would reach the body.
        mFiles.Add((field, fileName, bytes));
        return this;
    }

    internal HttpContent ToBody()
    {
        if (mFiles.Count == 0)
        {
            // With no file, "a" and "b c" become a=b+c.
            return new FormUrlEncodedContent(mFields);
        }

        var body = new MultipartFormDataContent();
        // Fields precede files, even when AddFile was called first.
        mFields.ForEach(field => body.Add(new StringContent(field.Value), field.Key));
        mFiles.ForEach(file => body.Add(new ByteArrayContent(file.Bytes), file.Field, file.FileName));
        return body;
    }
}
