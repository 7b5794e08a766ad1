namespace Lantern.Game.Sheets;

/// <summary>One worksheet of a spreadsheet document: its name and the id the service calls gid.</summary>
public sealed class WorksheetTemplate
{
    public WorksheetTemplate()
    {
    }

    public WorksheetTemplate(string listName, int listId)
    {
        this.listName = listName;
        this.listId = listId;
    }

    public string listName { get; set; } = "";

    public int listId { get; set; }
}
