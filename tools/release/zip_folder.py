"""Zips a folder keeping Unix file modes, so the programs inside stay executable when unpacked."""
import os
import sys
import zipfile

base, folder, archive = sys.argv[1], sys.argv[2], sys.argv[3]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for dirpath, dirnames, filenames in os.walk(os.path.join(base, folder)):
        dirnames.sort()
        for name in sorted(filenames):
            path = os.path.join(dirpath, name)
            entry = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
            entry.compress_type = zipfile.ZIP_DEFLATED
            entry.create_system = 3  # Unix, so the mode bits below are read
            with open(path, "rb") as f:
                z.writestr(entry, f.read())
