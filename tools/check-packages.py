#!/usr/bin/env python3
"""Checks the archives tools/package.sh left in dist/ as a distribution or a store would: SHA256SUMS matches,
each archive holds one folder that unpacks readable for everyone, each package carries its third-party
notices (raylib, SQLite, every font) and its icons at every size its system asks for, no Linux library needs
a newer glibc than the README's floor, the macOS bundle's minimum system is no lower than any library it
carries needs, and the Windows program names its product and declares its DPI awareness and systems.
Usage: tools/check-packages.py [DIST]   (default: dist)"""
import hashlib
import io
import pathlib
import plistlib
import re
import stat
import struct
import sys
import tarfile
import zipfile

ROOT = pathlib.Path(__file__).resolve().parent.parent
DIST = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else ROOT / "dist")
NOTICES = "THIRD-PARTY-NOTICES.txt"
FONTS = sorted(p.name for p in (ROOT / "assets" / "fonts").glob("*.ttf"))
failures = []


def fail(message):
    failures.append(message)
    print("FAIL " + message)


def version_tuple(text):
    return tuple(int(part) for part in text.split("."))


def glibc_floor():
    found = re.search(r"glibc (\d+\.\d+) or newer", (ROOT / "README.md").read_text(encoding="utf-8"))
    if not found:
        sys.exit("README.md does not state the glibc floor ('glibc X.Y or newer')")
    return found.group(1)


def elf_glibc_versions(data):
    """The GLIBC_x.y versions an ELF file's .gnu.version_r section asks for (64-bit little-endian only)."""
    if data[:4] != b"\x7fELF" or data[4] != 2 or data[5] != 1:
        return set()
    shoff, = struct.unpack_from("<Q", data, 0x28)
    shentsize, shnum, shstrndx = struct.unpack_from("<HHH", data, 0x3A)
    sections = [struct.unpack_from("<IIQQQQIIQQ", data, shoff + i * shentsize) for i in range(shnum)]
    versions = set()
    for _, kind, _, _, offset, size, link, info, _, _ in sections:
        if kind != 0x6FFFFFFE:  # SHT_GNU_verneed
            continue
        strings = sections[link][4]
        entry = offset
        for _ in range(info):
            _, _, _, aux, following = struct.unpack_from("<HHIII", data, entry)
            at = entry + aux
            while True:
                _, _, _, name, next_aux = struct.unpack_from("<IHHII", data, at)
                text = data[strings + name:data.index(b"\0", strings + name)].decode()
                if text.startswith("GLIBC_"):
                    versions.add(text[len("GLIBC_"):])
                if not next_aux:
                    break
                at += next_aux
            if not following:
                break
            entry += following
    return versions


def macho_minimum(data):
    """The minimum macOS an (unfat, 64-bit) Mach-O file states in LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX."""
    if data[:4] != b"\xcf\xfa\xed\xfe":
        return None
    ncmds, = struct.unpack_from("<I", data, 16)
    offset = 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, offset)
        if cmd in (0x32, 0x24):  # LC_BUILD_VERSION (minos after platform), LC_VERSION_MIN_MACOSX
            packed, = struct.unpack_from("<I", data, offset + (12 if cmd == 0x32 else 8))
            return (packed >> 16, (packed >> 8) & 0xFF)
        offset += size
    return None


def icns_sizes(data):
    """The pixel sizes of an .icns file's PNG entries."""
    sizes, at = set(), 8
    while at < len(data):
        length, = struct.unpack_from(">I", data, at + 4)
        if data[at + 8:at + 12] == b"\x89PNG":
            sizes.add(struct.unpack_from(">I", data, at + 24)[0])
        at += length
    return sizes


def version_string(program, key):
    """A string of a Windows program's version resource: the UTF-16 text after its key and the padding."""
    at = program.find((key + "\0").encode("utf-16-le"))
    if at < 0:
        return ""
    text = program[at + 2 * (len(key) + 1):at + 400].decode("utf-16-le", "replace").lstrip("\0")
    return text.split("\0")[0]


def entries(archive):
    """(name, mode, is_dir, contents) for every member."""
    if archive.suffix == ".zip":
        with zipfile.ZipFile(archive) as z:
            return [(i.filename.rstrip("/"), i.external_attr >> 16, i.is_dir(), b"" if i.is_dir() else z.read(i)) for i in z.infolist()]
    with tarfile.open(archive) as t:
        return [(m.name, m.mode, m.isdir(), t.extractfile(m).read() if m.isfile() else b"") for m in t.getmembers()]


def check(archive):
    members = entries(archive)
    roots = {name.split("/")[0] for name, *_ in members}
    if len(roots) != 1 or "." in roots:
        fail(f"{archive.name}: holds {sorted(roots)}, not one folder")
    for name, mode, is_dir, _ in members:
        wanted = 0o755 if is_dir else 0o644
        if mode & wanted != wanted or mode & 0o022:
            fail(f"{archive.name}: {name} has mode {stat.filemode(mode | (stat.S_IFDIR if is_dir else stat.S_IFREG))}")
            break
    files = {name: data for name, _, is_dir, data in members if not is_dir}
    # The game server's package carries neither the game's fonts nor its icons.
    server = archive.name.startswith("LabyrinthHunter.Server-")
    notices = [name for name in files if name.endswith("/" + NOTICES)]
    if not notices:
        fail(f"{archive.name}: no {NOTICES}")
    else:
        text = files[notices[0]].decode("utf-8")
        for needed in ["SQLite", ".NET", "Npgsql", "OpenTelemetry"] if server else ["raylib", "SQLite", ".NET"] + FONTS:
            if needed not in text:
                fail(f"{archive.name}: {NOTICES} does not name {needed}")
    if "-linux-" in archive.name:
        for size in () if server else (16, 24, 32, 48, 64, 128, 256, 512):
            if not any(n.endswith(f"/icons/hicolor/{size}x{size}/apps/labyrinth-hunter.png") for n in files):
                fail(f"{archive.name}: no {size}x{size} icon")
        floor = version_tuple(glibc_floor())
        for name, data in files.items():
            newer = [v for v in elf_glibc_versions(data) if version_tuple(v) > floor]
            if newer:
                fail(f"{archive.name}: {name} needs GLIBC_{max(newer, key=version_tuple)}, above the README's floor")
    if "-win-" in archive.name:
        program = next((data for name, data in files.items() if name.endswith("/LabyrinthHunter.exe")), b"")
        for key, value in [("ProductName", "Labyrinth Hunter"), ("FileDescription", "Labyrinth Hunter"), ("LegalCopyright", "Copyright")]:
            if not version_string(program, key).startswith(value):
                fail(f"{archive.name}: LabyrinthHunter.exe's version resource has {key} '{version_string(program, key)}'")
        for needed in [b"PerMonitorV2", b"{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}"]:
            if needed not in program:
                fail(f"{archive.name}: LabyrinthHunter.exe's manifest lacks {needed.decode()}")
    if "-osx-" in archive.name:
        icns = next((data for name, data in files.items() if name.endswith("/Contents/Resources/LabyrinthHunter.icns")), b"")
        missing = {16, 32, 64, 128, 256, 512, 1024} - icns_sizes(icns)
        if missing:
            fail(f"{archive.name}: the icon lacks the sizes {sorted(missing)}")
        plist = next((n for n in files if n.endswith("/Contents/Info.plist")), None)
        stated = version_tuple(plistlib.load(io.BytesIO(files[plist]))["LSMinimumSystemVersion"]) if plist else (0,)
        for name, data in files.items():
            needed = macho_minimum(data) if name.endswith(".dylib") or name.endswith("/LabyrinthHunter") else None
            if needed and needed > stated:
                fail(f"{archive.name}: {name} needs macOS {needed[0]}.{needed[1]}, the bundle states {'.'.join(map(str, stated))}")


sums = DIST / "SHA256SUMS"
if not sums.exists():
    sys.exit(f"no {sums}")
listed = {}
for line in sums.read_text().splitlines():
    digest, name = line.split(maxsplit=1)
    listed[name.lstrip("*")] = digest
for name, digest in sorted(listed.items()):
    if hashlib.sha256((DIST / name).read_bytes()).hexdigest() != digest:
        fail(f"{name}: its checksum does not match SHA256SUMS")
    check(DIST / name)
print(f"{len(listed)} archives checked, {len(failures)} problems")
sys.exit(1 if failures else 0)
