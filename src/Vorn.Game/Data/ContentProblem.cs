namespace Vorn.Game.Data;

/// <summary>One thing wrong with a content file: where (field path, line; 0 when unknown) and what.</summary>
public readonly record struct ContentProblem(string Field, string Message, int Line = 0)
{
    public string Format(string file)
    {
        string where = Line > 0 ? " line " + Line + "," : "";
        string field = Field.Length > 0 ? " field '" + Field + "':" : "";
        return file + ":" + where + field + " " + Message;
    }
}
