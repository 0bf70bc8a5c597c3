using MotoStrip.Backend.Hosting;

// Settings: appsettings.json beside the program, environment (Backend__TitleId=...), or the
// command line (--Backend:TitleId=... --urls=http://127.0.0.1:5080). See docs/backend.md.
var app = BackendApp.Build(args);
app.Run();
