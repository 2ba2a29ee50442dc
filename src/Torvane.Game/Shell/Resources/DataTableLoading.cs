using Torvane.Cells;

namespace Torvane;

/// <summary>Loading a data table by its name.</summary>
public static class DataTableLoading
{
    /// <summary>
    /// Asks for a table, such as "CarLevel", or for a named instance of one, such as "Map_2". The result comes as an event.
    /// </summary>
    public static void LoadDataTable(this DataTableComponent tables, string? dataTableName, LoadType loadType, object? userData = null)
    {
        if (string.IsNullOrEmpty(dataTableName) || dataTableName.Split('_') is not { Length: <= 2 } parts)
        {
            Log.Warning("Data table name is invalid.");
            return;
        }

        var rowClassName = DataTableExtension.DataRowClassPrefixName + parts[0];
        if (TableCatalogue.FindByRowClass(rowClassName) is not { } kind)
        {
            Log.Warning($"Can not get data row type with class name '{rowClassName}'.");
            return;
        }

        var assetName = AssetUtility.GetDataTableAsset(dataTableName, loadType);
        var load = new ReportedLoad(dataTableName, assetName, Constant.AssetPriority.DataTableAsset, userData);
        tables.Load(kind, parts.ElementAtOrDefault(1), loadType, load);
    }
}
