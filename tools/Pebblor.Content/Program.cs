// Runs the command line: it bakes by default, writes contact sheets on request, and exits with 0
// for success, 1 for a content error or 2 for an unknown command.
var bakery = new Bakery(Workspace.Find());
try
{
    switch (args)
    {
        case [] or ["bake"]:
            bakery.Bake(Bakery.Discover());
            return 0;
        case ["sheets", .. var names]:
            bakery.WriteSheets(Bakery.Discover(names));
            return 0;
        default:
            Console.Error.WriteLine("usage: Pebblor.Content [bake | sheets [baker...]]");
            return 2;
    }
}
catch (ContentException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
