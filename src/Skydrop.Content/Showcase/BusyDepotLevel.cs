namespace Skydrop.Content.Showcase;

/// <summary>
/// A busy depot for measuring and for steady-frame checks: ten workers carry crates from the pad to
/// the table and the press and what they make to three counters of four spots each, where customers
/// come and go and pay bills onto the counters' piles.
/// </summary>
public static class BusyDepotLevel
{
    public const string Json = """
        {
          "kind": "depot", "name": "Busy Depot", "saveId": "depot-bench",
          "player": { "start": { "x": 12, "z": -16 } },
          "pad": { "position": { "x": -8, "z": 12 }, "crates": 12, "refillSeconds": 0.2 },
          "tables": [
            { "id": "table", "position": { "x": 0, "z": 9 }, "beltSeconds": 1 },
            { "id": "press", "position": { "x": 0, "z": 1 }, "makes": "ammo", "perCrate": 2, "beltSeconds": 1.2 }
          ],
          "counters": [
            { "id": "packs", "position": { "x": 7, "z": -6 }, "sells": [ "pack" ], "spots": 4, "packsPerOrder": 2, "patienceSeconds": 40 },
            { "id": "ammo", "position": { "x": -7, "z": -6 }, "sells": [ "ammo" ], "spots": 4, "packsPerOrder": 2, "patienceSeconds": 40 },
            { "id": "both", "position": { "x": 0, "z": -13 }, "sells": [ "pack", "ammo" ], "spots": 4, "packsPerOrder": 2, "patienceSeconds": 40 }
          ],
          "crews": [
            { "id": "crates-table", "position": { "x": -11, "z": 5 }, "job": "crates", "serves": "table", "workers": 2 },
            { "id": "crates-press", "position": { "x": -11, "z": -1 }, "job": "crates", "serves": "press", "workers": 2 },
            { "id": "runners-table", "position": { "x": 11, "z": 6 }, "job": "products", "serves": "table", "counter": "packs", "workers": 2 },
            { "id": "runners-press", "position": { "x": 11, "z": 0 }, "job": "products", "serves": "press", "counter": "ammo", "workers": 2 },
            { "id": "runners-both", "position": { "x": 11, "z": -12 }, "job": "products", "serves": "table", "counter": "both", "workers": 2 }
          ],
          "piles": [ { "id": "start", "position": { "x": -11, "z": -15 }, "bills": 3 } ],
          "tasks": [ { "collect": "start", "title": "Collect the money" } ]
        }
        """;
}
