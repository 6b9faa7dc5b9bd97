"""Checks that a release archive holds what a player needs: the program, the drawing library's
native build for that system, the game's Assets, the licences and the read-me; the Windows
program carries the icon, the Linux archive its desktop entry and icons, the macOS one an .app."""
import sys
import tarfile
import zipfile

archive, rid, version, icon_png = sys.argv[1:5]

if archive.endswith(".tar.gz"):
    with tarfile.open(archive) as t:
        members = {m.name: m for m in t.getmembers()}
        names = set(members)
        modes = {n: m.mode for n, m in members.items()}
        read = lambda n: t.extractfile(members[n]).read()
        program_bytes = None
else:
    z = zipfile.ZipFile(archive)
    names = set(z.namelist())
    modes = {i.filename: i.external_attr >> 16 for i in z.infolist()}
    read = z.read

app = "Planetbreak/Planetbreak.app/Contents/MacOS/" if rid.startswith("osx") else "Planetbreak/"
program, native = {
    "linux": ("Planetbreak", "libraylib.so"),
    "win": ("Planetbreak.exe", "raylib.dll"),
    "osx": ("Planetbreak", "libraylib.dylib"),
}[rid.split("-")[0]]
needed = [
    app + program,
    app + native,
    app + "Planetbreak.dll",
    app + "Assets/GameMain/DataTables/Star.txt",
    app + "Assets/GameMain/Configs/DefaultConfig.txt",
    app + "Assets/GameMain/Localization/Dictionary.xml",
    app + "Assets/Fonts/DroidSansFallbackFull.ttf",
    "Planetbreak/README.txt",
    "Planetbreak/licenses/THIRD-PARTY.txt",
    "Planetbreak/licenses/dotnet-LICENSE.txt",
    "Planetbreak/licenses/DejaVuSans.LICENSE.txt",
]
if rid.startswith("linux"):
    needed += ["Planetbreak/planetbreak.desktop", "Planetbreak/planetbreak.png", "Planetbreak/icons/planetbreak-48.png"]
if rid.startswith("osx"):
    needed += ["Planetbreak/Planetbreak.app/Contents/Info.plist", "Planetbreak/Planetbreak.app/Contents/Resources/planetbreak.icns"]
missing = [n for n in needed if n not in names]
problems = ["missing " + n for n in missing]
sounds = [n for n in names if n.startswith(app + "Assets/GameMain/Sounds/")]
if not sounds:
    problems.append("no sounds under Assets/GameMain/Sounds")
if not any(n.startswith(app + "System.Private.CoreLib.dll") for n in names):
    problems.append("not self-contained: no System.Private.CoreLib.dll")
if app + program in names and not rid.startswith("win") and not modes.get(app + program, 0) & 0o111:
    problems.append(program + " is not executable")
if rid.startswith("win") and app + program in names:
    # The icon's PNG is stored as it is in the program's resources.
    if open(icon_png, "rb").read()[:4096] not in read(app + program):
        problems.append("Planetbreak.exe does not carry the icon")
if rid.startswith("osx") and not missing:
    plist = read("Planetbreak/Planetbreak.app/Contents/Info.plist").decode()
    if "<string>" + version + "</string>" not in plist:
        problems.append("Info.plist does not hold version " + version)
if problems:
    print("release: " + archive + " is not complete:")
    for p in problems:
        print("release:   " + p)
    sys.exit(1)
print("release: " + archive.rsplit("/", 1)[-1] + " holds the program, " + native + ", Assets (" + str(len(sounds)) + " sounds), licences and read-me")
