"""Fills the other languages of TextBindConfigDataList.json from texts_events.LATER for rows that lack them.

The table is edited by hand as well as generated, so this patches rows in place and leaves every other row, and
every language a row already has, as it stands."""

import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from texts import LANGS  # noqa: E402
from texts_events import LATER  # noqa: E402

PATH = os.path.join(HERE, "..", "tables", "TextBindConfigDataList.json")


def main():
    with open(PATH, encoding="utf-8") as f:
        rows = json.load(f)
    filled, left = 0, []
    for row in rows:
        more = LATER.get(row["TextKey"])
        if any(not row.get(lang) for lang in LANGS[1:]):
            if more is None:
                left.append(row["TextKey"])
                continue
            for lang, text in zip(LANGS[1:], more):
                if not row.get(lang):
                    row[lang] = text
            filled += 1
    ordered = [{k: r[k] for k in ["TextKey"] + LANGS if k in r} | {k: v for k, v in r.items() if k not in LANGS and k != "TextKey"}
               for r in rows]
    with open(PATH, "w", encoding="utf-8", newline="\n") as f:
        f.write("[\n")
        f.write(",\n".join("  " + json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in ordered))
        f.write("\n]\n")
    print(f"{filled} rows filled; {len(left)} still without every language: {', '.join(left)}")


if __name__ == "__main__":
    main()
