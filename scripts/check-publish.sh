#!/usr/bin/env bash
# Looks inside the publish folders for what makes each install like a program of its system, on
# any machine, without the other systems: the Linux desktop entry, icons, install note and
# .tar.gz; the Windows executable's icon sizes and manifest read from its resources, and the .zip;
# the macOS bundle's Info.plist, icon set, program, raylib and content, and the .tar.gz. Prints
# each folder's size. Publish first (dotnet publish src/Desktop -p:PublishProfile=RID); a missing
# folder is skipped. Needs python3.
set -uo pipefail
cd "$(dirname "$0")/.."
command -v python3 >/dev/null || { echo "python3 is needed to read the files" >&2; exit 2; }
python3 - "$@" <<'EOF'
import glob, os, plistlib, struct, sys, tarfile, zipfile

failures = []

def check(ok, what):
    print(("  ok   " if ok else "  FAIL ") + what)
    if not ok:
        failures.append(what)

def size(path):
    return sum(os.path.getsize(os.path.join(d, f)) for d, _, files in os.walk(path) for f in files)

def archive(folder, suffix):
    found = glob.glob(os.path.join(os.path.dirname(folder), f"Glaceway-*-{os.path.basename(folder)}{suffix}"))
    check(len(found) == 1, f"one archive {os.path.basename(folder)}{suffix} beside the folder")
    return found[0] if found else None

def linux(folder):
    check(os.access(os.path.join(folder, "Glaceway"), os.X_OK), "the program")
    entry = open(os.path.join(folder, "glaceway.desktop")).read() if os.path.exists(os.path.join(folder, "glaceway.desktop")) else ""
    check("Exec=" in entry and "Icon=glaceway" in entry and "Type=Application" in entry, "the desktop entry")
    icons = sorted(int(p.split("/")[-3].split("x")[0]) for p in glob.glob(os.path.join(folder, "icons/hicolor/*/apps/glaceway.png")))
    check(icons == [16, 24, 32, 48, 64, 128, 256, 512], f"hicolor icons {icons}")
    note = open(os.path.join(folder, "INSTALL.txt")).read().splitlines() if os.path.exists(os.path.join(folder, "INSTALL.txt")) else []
    check(len(note) == 1 and "~/.local/share/applications" in note[0], "a one-line install note")
    path = archive(folder, ".tar.gz")
    if path:
        with tarfile.open(path) as tar:
            program = [m for m in tar.getmembers() if m.name.endswith("/Glaceway")]
            check(len(program) == 1 and program[0].mode & 0o111, "the archive keeps the program executable")

def pe_resources(exe):
    data = open(exe, "rb").read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    sections, optional = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
    for i in range(sections):
        at = pe + 24 + optional + 40 * i
        if data[at:at + 8].rstrip(b"\0") == b".rsrc":
            virtual, raw = struct.unpack_from("<I", data, at + 12)[0], struct.unpack_from("<I", data, at + 20)[0]
            break
    else:
        return {}
    def directory(offset):
        named, ids = struct.unpack_from("<HH", data, raw + offset + 12)
        for n in range(named + ids):
            name, target = struct.unpack_from("<II", data, raw + offset + 16 + 8 * n)
            yield name, target
    found = {}
    for kind, kind_at in directory(0):
        for _, name_at in directory(kind_at & 0x7FFFFFFF):
            for _, leaf in directory(name_at & 0x7FFFFFFF):
                rva, length = struct.unpack_from("<II", data, raw + leaf)
                found.setdefault(kind, []).append(data[raw + rva - virtual: raw + rva - virtual + length])
    return found

def windows(folder):
    exe = os.path.join(folder, "Glaceway.exe")
    check(os.path.exists(exe), "the program")
    resources = pe_resources(exe) if os.path.exists(exe) else {}
    groups = resources.get(14, [])
    sizes = []
    if groups:
        count = struct.unpack_from("<H", groups[0], 4)[0]
        sizes = sorted(groups[0][6 + 14 * i] or 256 for i in range(count))
    check(sizes == [16, 24, 32, 48, 64, 128, 256], f"the icon's sizes {sizes}")
    manifest = b"".join(resources.get(24, [])).decode("utf-8", "replace")
    check("PerMonitorV2" in manifest and 'name="Quayforge.Glaceway"' in manifest, "the manifest: identity and per-monitor DPI")
    path = archive(folder, ".zip")
    if path:
        check("Glaceway.exe" in zipfile.ZipFile(path).namelist(), "the archive holds the program")

def mac(folder):
    contents = os.path.join(folder, "Glaceway.app", "Contents")
    plist_path = os.path.join(contents, "Info.plist")
    info = plistlib.load(open(plist_path, "rb")) if os.path.exists(plist_path) else {}
    check(info.get("CFBundleIdentifier") == "com.quayforge.glaceway" and info.get("CFBundleExecutable") == "Glaceway"
          and info.get("CFBundleShortVersionString", "@") [0].isdigit(), f"Info.plist {info.get('CFBundleIdentifier')} {info.get('CFBundleShortVersionString')}")
    program = os.path.join(contents, "MacOS", "Glaceway")
    magic = open(program, "rb").read(4) if os.path.exists(program) else b""
    check(magic in (b"\xcf\xfa\xed\xfe", b"\xca\xfe\xba\xbe") and os.access(program, os.X_OK), "the program, a Mach-O executable")
    check(os.path.exists(os.path.join(contents, "MacOS", "libraylib.dylib")), "raylib inside the bundle")
    check(len(glob.glob(os.path.join(contents, "MacOS", "content", "levels", "*.json"))) > 0, "the content inside the bundle")
    icns_path = os.path.join(contents, "Resources", "glaceway.icns")
    kinds = []
    if os.path.exists(icns_path):
        icns = open(icns_path, "rb").read()
        at = 8
        while at < len(icns):
            kinds.append(icns[at:at + 4].decode())
            at += struct.unpack_from(">I", icns, at + 4)[0]
    check(kinds == ["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], f"the icon set {kinds}")
    check(not [f for f in os.listdir(folder) if f != "Glaceway.app"], "nothing loose beside the bundle")
    path = archive(folder, ".tar.gz")
    if path:
        with tarfile.open(path) as tar:
            check(any(m.name.endswith("Glaceway.app/Contents/MacOS/Glaceway") and m.mode & 0o111 for m in tar.getmembers()), "the archive holds the executable bundle")

for rid, look in [("linux-x64", linux), ("win-x64", windows), ("osx-arm64", mac), ("osx-x64", mac)]:
    folder = os.path.join("publish", rid)
    if not os.path.isdir(folder):
        print(f"{rid}: not published, skipped")
        continue
    print(f"{rid}: {size(folder) / 1e6:.1f} MB")
    look(folder)
print("publish check: " + ("passed" if not failures else f"{len(failures)} failed"))
sys.exit(1 if failures else 0)
EOF
