/*
 * Hands the four job tables of the document to jobsDatasource, one after the other.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly JobsDatasource jobsDatasource = null!;

    public void LoadJobs(JObject document)
    {
        // A missing key yields an empty array, so the data source is still initialised for that
        // table.
        JArray? Section(string key) => document.GetOrDefault(key, new JArray());

        jobsDatasource.InitRefreshesTimes(Section("jobs_refreshes_times"));
        jobsDatasource.InitSalesPointsBySalesLevel(Section("jobs_sales_points_by_sales_level"));
        jobsDatasource.InitChancesToBeDoubleRequirement(Section("jobs_chances_to_be_double_requirement"));
        jobsDatasource.InitJobItems(Section("job_items"));
    }
}
