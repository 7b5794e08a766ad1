namespace Lantern.Game.Extras;

/// <summary>A component whose fields a <see cref="GoogleData"/> binding may set, by field name.</summary>
public interface IDataBindable
{
    void SetField(string name, object? value);
}
