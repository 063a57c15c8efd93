namespace Wildscope.Content;

/// <summary>
/// A content file that cannot be played with. The message names the file, the record and the field
/// and says what is wrong; start-up prints it and stops.
/// </summary>
public class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
